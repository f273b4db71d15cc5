using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>The nurse: fetches and delivers, carrying a tray while her hands hold anything.</summary>
public sealed class SelfGraphic : RoleGraphic
{
    protected override string ChooseAnimation(RoleEntity e)
    {
        var carrying = e is SelfEntity { ItemSlotGroup.ItemCount: > 0 };
        if (carrying && e.IsMoving)
            return "carry";
        return base.ChooseAnimation(e);
    }
}
