using System.Collections;

namespace Restaurant.Game;

/// <summary>
/// A read-only view of a list of roles whose <c>foreach</c> walks the list's own enumerator: a frame that looks
/// through the level's people makes no garbage for it.
/// </summary>
public readonly struct RoleList(List<RoleEntity> list) : IReadOnlyList<RoleEntity>
{
    public int Count => list.Count;

    public RoleEntity this[int index] => list[index];

    public bool Contains(RoleEntity role) => list.Contains(role);

    public List<RoleEntity>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<RoleEntity> IEnumerable<RoleEntity>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
