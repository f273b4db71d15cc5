namespace MyXq3SDK;

/// <summary>A message that can be fired to its handlers.</summary>
public interface ITrigger
{
    void OnPublish();
}
