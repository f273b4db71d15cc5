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
    /// The account's paid orders not handed out yet, marked as handed out in the same step: nothing
    /// acknowledges a delivery, so an order is returned once.
    /// </summary>
    public List<Order> TakeOrders(string id) =>
        Transaction(() =>
        {
            var list = new List<Order>();
            using (var c = Command(
                "SELECT order_id, money, source, currency, product_id, product_num, param FROM orders WHERE id = $id AND delivered = 0 ORDER BY created, order_id;",
                [("$id", id)]
            ))
            using (var r = c.ExecuteReader())
            {
                while (r.Read())
                    list.Add(new Order(r.GetString(0), id, r.GetInt32(1), r.GetInt32(2), r.GetString(3), r.GetString(4), r.GetInt32(5), r.GetString(6)));
            }
            Run("UPDATE orders SET delivered = 1 WHERE id = $id AND delivered = 0;", ("$id", id));
            return list;
        });
}
