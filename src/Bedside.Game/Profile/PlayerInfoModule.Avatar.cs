using Bedside.Engine;
using System.Globalization;
using BiUtil;
using MyXq3SDK;

namespace PlayerInfo;

/// <summary>
/// The outfit of eleven slots and the pet. A dress-up item's id is 20000 + slot × 1000 + the number of its art;
/// a worn dress goes without jacket and trousers, and a jacket or trousers without the dress.
/// </summary>
public sealed partial class Module
{
    // The items of the old four-slot outfit, taken back when such a profile is met.
    private static readonly int[] s_oldOutfitItems = [21001, 21021, 22001, 23001, 24001, 25000, 26001, 27001, 28001, 29001];

    private const int SlotCount = Common.AvatarParts.SlotCount;

    public IReadOnlyList<int>? Avatar => m_data?.FashionList;
    public int Pet => m_data?.PetID ?? 0;

    public static int GetItemId(AvatarType type, int id) => 20000 + (int)type * 1000 + id;

    public int GetAvatar(AvatarType type)
    {
        if (m_data is not { } d || d.FashionList.Count == 0)
            return 1;
        return d.FashionList[(int)type];
    }

    private void DefaultPetInit()
    {
        if (m_data is not { } d || d.PetID != 0)
            return;
        foreach (var row in Items.Rows)
        {
            if (row.Type != (int)ItemType.Pet || row.InitialNum <= 0)
                continue;
            d.PetID = row.Id;
            Items.Add(row.Id, 1, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.CreateProfile));
            return;
        }
    }

    private void DefaultAvatarInit()
    {
        if (m_data is not { } d)
            return;
        var list = d.FashionList;
        if (list.Count == 4)
        {
            list.Clear();
            foreach (var id in s_oldOutfitItems)
                Items.Clear(id, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.CreateProfile));
        }
        if (list.Count != 0)
        {
            AddMissingDefaults(list);
            return;
        }
        for (var i = 0; i < SlotCount; i++)
            list.Add(-1);
        foreach (var row in Items.Rows)
        {
            if (row.Type != (int)ItemType.Avatar || row.InitialNum <= 0 || row.Param is not { Count: > 0 } p || p[0] is < 0 or >= SlotCount)
                continue;
            if (!Items.IsEnough(row.Id, 1))
                Items.Add(row.Id, 1, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.CreateProfile));
            list[p[0]] = row.Id;
        }
        if (list[(int)AvatarType.Dress] >= 0)
        {
            list[(int)AvatarType.Jacket] = -1;
            list[(int)AvatarType.Trousers] = -1;
        }
    }

    /// <summary>
    /// A profile made before some slots had starting items (shoes, earrings, socks, hand jewellery) is given the ones
    /// it lacks, and wears them where its slot holds nothing. Nothing it owns or wears is touched, and the dress,
    /// jacket and trousers keep their empty slots, which say which of them is worn; a profile that has them all
    /// is left as it is, so this happens once.
    /// </summary>
    private static void AddMissingDefaults(List<int> list)
    {
        while (list.Count < SlotCount)
            list.Add(-1);
        // As for a new profile, the last starting item of a slot is the one worn.
        var filled = new HashSet<int>();
        foreach (var row in Items.Rows)
        {
            if (row.Type != (int)ItemType.Avatar || row.InitialNum <= 0 || row.Param is not { Count: > 0 } p || p[0] is < 0 or >= SlotCount)
                continue;
            if (Items.IsEnough(row.Id, 1))
                continue;
            Items.Add(row.Id, 1, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.CreateProfile));
            if ((list[p[0]] < 0 || filled.Contains(p[0])) && (AvatarType)p[0] is not (AvatarType.Dress or AvatarType.Jacket or AvatarType.Trousers))
            {
                list[p[0]] = row.Id;
                filled.Add(p[0]);
            }
        }
    }

    /// <summary>The outfit changed; whoever wears it (the level's nurse) dresses again.</summary>
    public event Action? OutfitChanged;

    public bool SetAvatar(AvatarType type, int id, bool dispatch)
    {
        string? fault = null;
        var row = Items.GetConfigById(id);
        if (!Items.IsEnough(id, 1))
            fault = "Set avatar failed, Item {0} not exist!";
        else if (row is null)
            fault = "Set avatar failed, Item config {0} not exist!";
        else if (row.Type != (int)ItemType.Avatar)
            fault = "Set avatar failed, Item {0} is wrong type!";
        else if (row.Param is not { Count: > 0 } p || p[0] != (int)type)
            fault = "Set avatar failed, Item {0} is wrong avatar type!";
        else if (id == GetAvatar(type))
            fault = "Set avatar failed, Item {0} is already wore!";
        if (fault is not null || m_data is not { } d || d.FashionList.Count < SlotCount)
        {
            DebugUtil.LogWarning(fault ?? "Set avatar failed, Item {0} has no outfit to go in!", id);
            return false;
        }
        var list = d.FashionList;
        if (type == AvatarType.Dress)
        {
            list[(int)AvatarType.Jacket] = -1;
            list[(int)AvatarType.Trousers] = -1;
        }
        else if (type is AvatarType.Jacket or AvatarType.Trousers)
        {
            list[(int)AvatarType.Dress] = -1;
            if (list[(int)AvatarType.Jacket] < 0)
                list[(int)AvatarType.Jacket] = 0;
            if (list[(int)AvatarType.Trousers] < 0)
                list[(int)AvatarType.Trousers] = 0;
        }
        list[(int)type] = id;
        if (dispatch)
            OutfitChanged?.Invoke();
        return true;
    }

    public void ClearAvatars()
    {
        if (m_data is not { } d || d.FashionList.Count == 0)
            return;
        var list = d.FashionList;
        for (var i = 0; i < list.Count; i++)
        {
            list[i] = (AvatarType)i switch
            {
                AvatarType.Body => list[i],
                AvatarType.Glasses or AvatarType.Earrings or AvatarType.Hat or AvatarType.Sock or AvatarType.HandJewelry when i <= 10 =>
                    GetItemId((AvatarType)i, 0),
                _ => -1,
            };
        }
    }

    public bool SetPet(int id)
    {
        string? fault = null;
        var row = Items.GetConfigById(id);
        if (!Items.IsEnough(id, 1))
            fault = "Set pet failed, Item {0} not exist!";
        else if (row is null)
            fault = "Set pet failed, Item config {0} not exist!";
        else if (row.Type != (int)ItemType.Pet)
            fault = "Set pet failed, Item {0} is wrong type!";
        else if (id == Pet)
            fault = "Set pet failed, Item {0} is already using!";
        if (fault is not null || m_data is not { } d)
        {
            DebugUtil.LogWarning(fault ?? "Set pet failed, Item {0}: no profile", id);
            return false;
        }
        d.PetID = id;
        return true;
    }

    public string? GetAvatarSkin(AvatarType type, int id, bool usePlayer)
    {
        if (type < AvatarType.Body || (int)type >= SlotCount)
            return null;
        if (usePlayer && m_data is { } d && (int)type < d.FashionList.Count)
            id = d.FashionList[(int)type] % 1000;
        // A negative id keeps its sign unpadded ("dress/-1"), which names no art, so nothing is drawn in the slot.
        return Common.AvatarParts.SkinName(type, id);
    }

    public string? GetAvatarSkin(int type, int id, bool usePlayer) => GetAvatarSkin((AvatarType)type, id, usePlayer);

    public bool IsUsingItem(int id)
    {
        if (Items.GetConfigById(id) is not { } row)
            return false;
        if (row.Type == (int)ItemType.Pet)
            return id == Pet;
        return row.Type == (int)ItemType.Avatar && m_data is { } d && d.FashionList.Contains(id);
    }

    public bool IsOwnedItem(int id) => Items.IsEnough(id, 1);

    /// <summary>Whether the event named by an item's source runs now; the live events answer here once they exist.</summary>
    public Func<string, bool>? IsEventRunning { get; set; }

    /// <summary>The event that gives an item, by its source: when its prizes end and how its window opens.</summary>
    public Func<string, ItemOffer?>? FindItemOffer { get; set; }

    /// <summary>The event named by an item's source, running or not; null for an empty source or none known.</summary>
    public ItemOffer? GetItemActivity(int id) =>
        Items.GetConfigById(id)?.EventSource is { Length: > 0 } source ? FindItemOffer?.Invoke(source) : null;

    /// <summary>An item neither owned nor for sale that a running event gives.</summary>
    public bool IsItemInActivity(int id)
    {
        if (IsOwnedItem(id) || IsItemBuyEnable(id))
            return false;
        return Items.GetConfigById(id)?.EventSource is { Length: > 0 } source && IsEventRunning?.Invoke(source) == true;
    }

    /// <summary>
    /// Buys a dress-up item or a pet for sale with its currency and wears or chooses it. False when it is not for sale, or when the
    /// currency is short: nothing is spent or granted then, and the exchange offer opens (a purchase made good
    /// there is retried and reported to <paramref name="onBought"/>).
    /// </summary>
    public bool BuyAvatar(int id, Action<bool>? onBought = null)
    {
        if (!IsItemBuyEnable(id) || Items.GetConfigById(id) is not { } row)
            return false;
        var isPet = row.Type == (int)ItemType.Pet;
        if (!isPet && (row.Type != (int)ItemType.Avatar || row.Param is not { Count: > 0 }))
            return false;
        var price = (int)MathF.Ceiling(row.Price);
        var reason = new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.BuyItem, id.ToString(CultureInfo.InvariantCulture));
        var held = Items.GetNum(row.Exchange);
        if (held < price)
        {
            // A short purse is the player's to make good, not a fault: the exchange offer opens, and the item is
            // bought once the currency is there.
            ItemMgr.OpenExchange(new UIExchangeCurrencyData
            {
                Id = row.Exchange,
                Count = price - held,
                SourceStr = ItemChangeReasonArgs.NameOf(reason),
                OnFinished = () => onBought?.Invoke(BuyAvatar(id, onBought)),
            });
            return false;
        }
        if (!Items.Cost(row.Exchange, price, reason, true))
            return false;
        Items.Add(id, 1, reason, true);
        if (isPet)
            SetPet(id);
        else
            SetAvatar((AvatarType)row.Param![0], id, true);
        return true;
    }

    public bool IsItemBuyEnable(int id) =>
        !IsOwnedItem(id) && Items.GetConfigById(id) is { } row && row.Exchange != 0 && row.Price != 0;

    public string AvatarString()
    {
        if (m_data is not { } d)
            return "";
        var sb = new System.Text.StringBuilder();
        foreach (var v in d.FashionList)
            sb.Append(v.ToString(CultureInfo.InvariantCulture)).Append(',');
        return sb.ToString();
    }
}
