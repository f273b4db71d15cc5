namespace RoleMaker;

/// <summary>A character the panel can dress: a role template's name, the rig it hangs on and the set it wears.</summary>
public sealed record RoleTemplate(string Name, string RigPath, string StartSet);
