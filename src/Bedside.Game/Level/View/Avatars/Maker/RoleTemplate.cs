namespace RoleMaker;

/// <summary>
/// A character the panel can dress: a role template's name, the rig it hangs on, the avatar data its sets are stored
/// under and the set it wears.
/// </summary>
public sealed record RoleTemplate(string Name, string RigPath, string DataName, string StartSet);
