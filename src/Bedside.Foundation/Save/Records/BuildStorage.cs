/*
 * Keeps guide progress by int key, in plain fields whose setters go through Set. The dictionary
 * key and the record's Id are separate values, so code that adds a guide sets both.
 */
namespace MyXq3SDK.Storage;

/// <summary>Progress of the world-map guides.</summary>
public sealed partial class BuildStorage : BaseStorage
{
    private readonly DictStorage<int, BuildGuideStorage> guideData = new();
    public DictStorage<int, BuildGuideStorage> GuideData => guideData;
}

/// <summary>One world-map guide.</summary>
public sealed partial class BuildGuideStorage : BaseStorage
{
    private int id;
    public int Id { get => id; set => Set(ref id, value); }

    private bool isFinish;
    public bool IsFinish { get => isFinish; set => Set(ref isFinish, value); }

    private int guideShowCount;
    public int GuideShowCount { get => guideShowCount; set => Set(ref guideShowCount, value); }
}
