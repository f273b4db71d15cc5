namespace Bedside.Engine;

/// <summary>
/// A component's link to a loaded asset: templates write the asset path, code may set the asset itself.
/// The path is looked up on first use, so a template can name an asset that is registered after it loads.
/// </summary>
internal struct AssetLink<T> where T : class
{
    private string _path;

    public T? Value;

    public string Path
    {
        readonly get => _path ?? "";
        set
        {
            _path = value ?? "";
            Value = null;
        }
    }

    /// <summary>
    /// The asset, looked up by path when none is set; a path that finds nothing is logged as
    /// "<paramref name="owner"/> on '<paramref name="objectName"/>': no <paramref name="what"/> '<c>path</c>'".
    /// </summary>
    public T? Resolve(Func<string, T?> find, string owner, string objectName, string what)
    {
        if (Value is null && _path is { Length: > 0 })
        {
            Value = find(_path);
            if (Value is null)
                Log.Error($"{owner} on '{objectName}': no {what} '{_path}'");
        }
        return Value;
    }
}
