namespace MyXq3SDK.Storage;

/// <summary>
/// Marks a public accessor that the save writes after the member fields under its own name and reads
/// back through its setter.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SaveAccessorAttribute : Attribute;
