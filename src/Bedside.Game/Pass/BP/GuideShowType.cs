namespace BP;

/// <summary>Anchors for guides in the host windows.</summary>
public enum GuideShowType
{
    FirstFashion = 0,
    FirstPet = 1,
    FirstPortrait = 2,
    LastFashion = 3,
    FirstCell = 4,
    RankButton = 5,
}
