namespace MyXq3SDK.Storage;

/// <summary>
/// Base of every save record. Setters go through <see cref="Set{T}(ref T, T, bool)"/>, which stores
/// and counts a change only when the value really differs; <see cref="Cleanup"/> resets the record
/// through those same setters, found once per record type.
/// </summary>
public abstract class BaseStorage
{
    /// <summary>Stores <paramref name="value"/> and counts one change when it differs from the field.</summary>
    protected static bool Set<T>(ref T field, T value, bool forceLocal = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        StorageMgr.BeforeChange();
        field = value;
        StorageMgr.CountChange(forceLocal, false);
        return true;
    }

    /// <summary>The same for an obscured member, compared by its plain value.</summary>
    protected static bool Set<T>(ref Obscured<T> field, T value, bool forceLocal = false)
    {
        if (EqualityComparer<T>.Default.Equals(field.Value, value))
            return false;
        StorageMgr.BeforeChange();
        field = new Obscured<T>(value);
        StorageMgr.CountChange(forceLocal, false);
        return true;
    }

    /// <summary>
    /// Resets the record in place: texts to empty, numbers to 0, flags to false through their setters,
    /// sub-records cleaned, containers cleared. Accessors handing out an obscured value are left alone.
    /// </summary>
    public virtual void Cleanup() => StorageShape.Of(GetType()).Cleanup(this);
}
