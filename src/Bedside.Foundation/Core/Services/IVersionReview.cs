/// <summary>Whether the maker is reviewing this version of the mini-game build; timed activities stay shut meanwhile.</summary>
public interface IVersionReview
{
    bool IsChecking { get; }
}
