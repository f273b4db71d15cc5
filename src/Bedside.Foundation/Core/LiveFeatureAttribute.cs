/// <summary>
/// What a live feature says of itself, beside its code (one <c>Feature.cs</c> in its folder), so that the parts that
/// serve every feature (the activity manager, the store's deliveries, the cheat panel, the launch) find it instead of
/// keeping a list that names it. Read once, from the assembly's attributes, which costs no scan of its types.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class LiveFeatureAttribute(Type feature) : Attribute
{
    /// <summary>The feature's singleton class: an activity module, an offer's manager.</summary>
    public Type Feature { get; } = feature;

    /// <summary>
    /// The feature's place in the activity list, from 1 (0: it is no activity module). The activity's id, and so its
    /// save key "Activity_"+id, is this number: it is given once and never changes.
    /// </summary>
    public int ActivityId { get; set; }

    /// <summary>The title of its tab on the cheat panel, if it has one.</summary>
    public string? CheatTab { get; set; }

    /// <summary>The tab's fixed index on the cheat panel, one of the indices the panel leaves to a feature.</summary>
    public int CheatTabIndex { get; set; } = -1;

    public GMTabType CheatTabGroup { get; set; } = GMTabType.Module;

    /// <summary>Name of a static method of the feature answering whether its event tab runs (an event tab only).</summary>
    public string? CheatTabRunning { get; set; }

    /// <summary>The product types of the shop rows it sells; the store hands each one's rows to the receiver beside it.</summary>
    public int[] ProductTypes { get; set; } = [];

    /// <summary>For each product type, the name of the feature's method that the store's delivery calls with the row.</summary>
    public string[] Receivers { get; set; } = [];

    /// <summary>The main screen's entrance types it registers; each has a row of the entrance sheet.</summary>
    public string[] Entrances { get; set; } = [];

    /// <summary>The names of the pop-up tasks it queues in the world.</summary>
    public string[] PopupTasks { get; set; } = [];

    /// <summary>The table managers the launch starts for it, before the world's first descriptors read them.</summary>
    public Type[] LaunchTables { get; set; } = [];

    /// <summary>
    /// Classes of the feature's folder, each made once with no arguments, that answer a port the shared parts own (the
    /// upgrade screen's weekly cards), so that those parts ask the port and never name the feature.
    /// </summary>
    public Type[] Ports { get; set; } = [];

    /// <summary>Where the save keeps its record: the record's property path from the save's root records.</summary>
    public string? SaveSlot { get; set; }

    /// <summary>
    /// A top-level record of the save that the feature keeps of its own, registered after the game's: a new feature's
    /// record needs no slot in the game's records.
    /// </summary>
    public Type? SaveRecord { get; set; }
}
