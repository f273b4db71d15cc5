namespace BP;

/// <summary>A special-offer badge whose countdown its window refreshes.</summary>
public interface IPassOfferBadge
{
    void Refresh();
}
