using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>A doctor: walks to the bed he is called to and treats with both hands.</summary>
public sealed class ChefGraphic : RoleGraphic
{
    protected override string ChooseAnimation(RoleEntity e) =>
        e is ChefEntity { CurChefStatus: ChefStatus.Cooking } && !e.IsMoving ? "work" : base.ChooseAnimation(e);
}
