namespace MyXq3SDK;

/// <summary>A handler of one typed message.</summary>
public interface INotify<in T>
{
    void OnNotify(T message);
}
