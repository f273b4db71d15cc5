namespace Bedside.Engine.Rigs;

/// <summary>
/// A place <see cref="RigLibrary"/> asks for rigs it has not registered, each time one is looked up: a source keeps
/// what it has read itself. A source that has no say returns false and the next one is asked; returning true with
/// null says there is none.
/// </summary>
public interface IRigSource
{
    bool TryLoad(string path, out RigData? data);
}
