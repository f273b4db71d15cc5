using Bedside.Engine;
using Bedside.Engine.Rigs;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>
/// The nurse: fetches and delivers, carrying a tray while her hands hold anything. She wears the player's outfit
/// over the nurse's set (face and cap stay hers unless a hat is worn) and changes at once when the outfit does.
/// </summary>
public sealed class SelfGraphic : RoleGraphic
{
    private Action<EventSelfUpgrade>? m_onUpgrade;
    private GameServices? m_services;
    private IPlayerOutfit? m_outfit;

    /// <summary>The game's services: those put here, or else those the game registered with its engine loop.</summary>
    public GameServices? Services
    {
        get => m_services ?? LoopServices.Current;
        set => m_services = value;
    }

    /// <summary>How many parts of the player's outfit the nurse wore at her last dressing.</summary>
    public int OutfitParts { get; private set; }

    public override void OnAwake(object[]? args)
    {
        // Known before the first dressing, which the base does as it wakes; a nurse woken again from her pool
        // listens once.
        if (m_outfit is not null)
            m_outfit.Changed -= Redress;
        m_outfit = Services?.PlayerOutfit;
        base.OnAwake(args);
        m_onUpgrade = e =>
        {
            // Her upgrades change nothing she wears: the skins made for her outfit are worn again.
            if (ReferenceEquals(e.entityNurse, Entity))
                DressAgain();
        };
        EventDistributors.Register(m_onUpgrade);
        if (m_outfit is not null)
            m_outfit.Changed += Redress;
    }

    public override void OnDestroyed()
    {
        if (m_onUpgrade is not null)
            EventDistributors.Unregister(m_onUpgrade);
        m_onUpgrade = null;
        if (m_outfit is not null)
            m_outfit.Changed -= Redress;
        m_outfit = null;
        base.OnDestroyed();
    }

    protected override void WearOver(Skin skin, RigData data) => OutfitParts = NurseOutfit.PutOn(skin, data, m_outfit);

    // The outfit the player chose goes over the nurse's skins: they are the nurse's own.
    protected override bool SharesDress => false;

    protected override string ChooseAnimation(RoleEntity e)
    {
        var carrying = e is SelfEntity { ItemSlotGroup.ItemCount: > 0 };
        if (carrying && e.IsMoving)
            return "carry";
        return base.ChooseAnimation(e);
    }
}
