namespace Bedside.Server;

/// <summary>A paid order as the shop records it.</summary>
public sealed record Order(string OrderId, string DeviceId, int Money, int Source, string Currency, string ProductId, int ProductNum, string Param);

public sealed partial class Store
{
    /// <summary>Records a paid order; the same order id twice is one order.</summary>
    public bool AddOrder(Order o, long now) =>
        Transaction(() =>
            Run(
                """
                INSERT OR IGNORE INTO orders(order_id, id, money, source, currency, product_id, product_num, param, created)
                VALUES($o, $id, $m, $s, $c, $p, $n, $param, $now);
                """,
                ("$o", o.OrderId), ("$id", o.DeviceId), ("$m", o.Money), ("$s", o.Source), ("$c", o.Currency), ("$p", o.ProductId),
                ("$n", o.ProductNum), ("$param", o.Param), ("$now", now)
            ) == 1
        );

    /// <summary>
    /// The account's paid orders not handed out yet, and those handed out less than <paramref name="reofferMs"/>
    /// ago; the new ones are marked with the time of this hand-out in the same step. Nothing acknowledges a
    /// delivery, so an answer lost on its way would lose its orders: for a while they are offered again, and the
    /// client, which keeps the ids it delivered, skips the ones it has. Column "delivered" holds the time of the
    /// first hand-out (0 never; 1 in older databases, long past).
    /// </summary>
    public List<Order> TakeOrders(string id, long now, long reofferMs) =>
        Transaction(() =>
        {
            var list = new List<Order>();
            using (var c = Command(
                "SELECT order_id, money, source, currency, product_id, product_num, param FROM orders WHERE id = $id AND (delivered = 0 OR delivered > $since) ORDER BY created, order_id;",
                [("$id", id), ("$since", now - reofferMs)]
            ))
            using (var r = c.ExecuteReader())
            {
                while (r.Read())
                    list.Add(new Order(r.GetString(0), id, r.GetInt32(1), r.GetInt32(2), r.GetString(3), r.GetString(4), r.GetInt32(5), r.GetString(6)));
            }
            Run("UPDATE orders SET delivered = $now WHERE id = $id AND delivered = 0;", ("$id", id), ("$now", Math.Max(2, now)));
            return list;
        });
}
