using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Rigs;
using Bedside.Game.UI.Visual;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>
/// A person of the level drawn as a dressed rig that follows its entity: walking in four facings while it
/// moves, standing when it stops, and the poses its kind asks for.
/// </summary>
public class RoleGraphic : BaseGraphicEntity
{
    protected SkeletonController? m_skeleton;
    private Skin? m_outfit;
    private string m_mood = "";
    private string m_playing = "";
    private int m_facing = 2;

    public RoleEntity? Entity { get; private set; }

    /// <summary>The entity's instance id; the graphic's own <see cref="BaseGraphic.InstanceId"/> is another number.</summary>
    public int EntityInstanceId => Entity?.InstanceId ?? 0;

    public int Facing => m_facing;

    public string Playing => m_playing;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        Entity = args is { Length: > 0 } && args[0] is RoleEntity e ? e : null;
        m_skeleton = GetComponent<SkeletonController>();
        if (m_fresh is { } fresh)
            Refresh(fresh);
        else
            m_fresh = Fresh.Of(this);
        if (AutoOrder is { } order)
        {
            order.autoUpdate = true;
            order._floorLayer = 1;
        }
        Dress();
        Follow();
        Pose();
    }

    public override void OnDestroyed()
    {
        Entity = null;
        m_playing = "";
        m_skinId = "";
        base.OnDestroyed();
    }

    /// <summary>How the copy stood when it was made: a copy back from its pool stands so again for its next person.</summary>
    private readonly record struct Fresh(float Alpha, Color Shadow, int SortingOrder, string Animation)
    {
        public static Fresh Of(RoleGraphic g) => new(
            g.GetComponent<Rig>()?.Alpha ?? 1f,
            g.m_skeleton?.ShadowRenderer?.Color ?? Color.White,
            g.AutoOrder?.SortingOrder ?? 0,
            g.m_skeleton?.Animation ?? "");
    }

    private Fresh? m_fresh;

    /// <summary>Undoes what the last person did to the copy: its fade, its facing, its pose, its place in the depth order.</summary>
    private void Refresh(Fresh fresh)
    {
        m_facing = 2;
        m_standingMs = 0;
        m_dragging = false;
        if (m_skeleton is { } s)
        {
            s.SetAlpha(fresh.Alpha, 0);
            s.Animation = fresh.Animation;
        }
        if (GetComponent<Rig>() is { } rig)
            rig.Alpha = fresh.Alpha;
        if (m_skeleton?.ShadowRenderer is { } shadow)
            shadow.Color = fresh.Shadow;
        AutoOrder?.SetSortingOrder(fresh.SortingOrder);
    }

    /// <summary>The face variant, a, b or c, whose moods the person shows when no avatar set dresses it.</summary>
    public string Face = "a";

    /// <summary>The sign of an illness worn over the outfit (fever, bandage, ...), or empty; without an avatar set only.</summary>
    public string Sign = "";

    /// <summary>The avatar data and set the template wears when its role row names none.</summary>
    public string AvatarData = "";

    public string AvatarSet = "";

    public string Mood => m_mood;

    /// <summary>The avatar data (a character rig) the person is dressed from: the role row's, else the template's.</summary>
    public string DataName => Entity?.Cfg.DataName is { Length: > 0 } row ? row : AvatarData;

    /// <summary>The avatar set the person wears; empty while the person is dressed from the template's part numbers.</summary>
    public string SkinId => m_skinId;

    private string m_skinId = "";

    /// <summary>The set the role row names (its <c>Skin</c>), else the template's.</summary>
    protected virtual string GetRigSkin() => Entity?.Cfg.DataName is { Length: > 0 } ? Entity.Cfg.Skin ?? "" : AvatarSet;

    /// <summary>Puts on the outfit: the avatar set of the role when there is one, else the template's part numbers.</summary>
    protected virtual void Dress()
    {
        // Starts the person's clip at a random moment, so that a crowd does not move in step.
        m_skeleton?.Apply();
        m_outfit = GetComponent<Rig>()?.Skeleton?.Skin;
        m_skinId = m_skinId.Length > 0 ? m_skinId : GetRigSkin();
        m_mood = "";
        SetMood("normal");
    }

    /// <summary>Dresses the person in another avatar set of its data from now on.</summary>
    public void ChangeSet(string id)
    {
        m_skinId = id;
        Redress();
    }

    /// <summary>What the person wears over the set and the face; nothing unless a kind of person says so.</summary>
    protected virtual void WearOver(Skin skin, RigData data) { }

    /// <summary>Dresses the person again as it is, after what it wears over its set has changed.</summary>
    public void Redress()
    {
        m_dressed.Clear();
        DressAgain();
    }

    /// <summary>
    /// Puts the person's dress on again as it is: what was made for its set, outfit and mood is worn again, and only
    /// what is missing is made.
    /// </summary>
    public void DressAgain()
    {
        var mood = m_mood.Length > 0 ? m_mood : "normal";
        m_mood = "";
        SetMood(mood);
    }

    // The skins of the moods shown so far, each made once for the set or outfit it was made over: a patient's face
    // changes with every step of its patience, and a copy from the pool dresses patients of the same few sets.
    private readonly Dictionary<(string Data, string Set, Skin? Outfit, string Face, string Sign, string Mood), Skin> m_dressed = new();

    // Dressed alike, the copies of one rig share their skins: a patient of a set and mood another copy has worn
    // before is dressed at no cost. The skins go with the rig's data.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<RigData, Dictionary<(string Data, string Set, Skin? Outfit, string Face, string Sign, string Mood), Skin>> s_sharedDress = new();

    /// <summary>
    /// Whether the skins this person wears depend on nothing but its set, outfit, face, sign and mood, so that they
    /// can be shared with every copy of its rig; false for a person that wears something of its own over them.
    /// </summary>
    protected virtual bool SharesDress => true;

    private Dictionary<(string Data, string Set, Skin? Outfit, string Face, string Sign, string Mood), Skin> Dressed(RigData data) =>
        SharesDress ? s_sharedDress.GetValue(data, static _ => new()) : m_dressed;

    /// <summary>Shows a mood (normal, happy, upset, angry) on the face; a dress change only when it changes.</summary>
    public void SetMood(string mood)
    {
        if (mood == m_mood || GetComponent<Rig>() is not { Skeleton: { } skeleton } rig)
            return;
        var avatars = RigAvatar.Module.Instance;
        var bySet = m_skinId.Length > 0 && avatars.HasData(DataName);
        if (!bySet && m_outfit is null)
            return;
        m_mood = mood;
        var key = (DataName, m_skinId, bySet ? null : m_outfit, Face, Sign, mood);
        var dressed = Dressed(skeleton.Data);
        if (dressed.TryGetValue(key, out var kept))
            skeleton.SetSkin(kept);
        else if (bySet)
        {
            avatars.ChangeSkin(skeleton, DataName, m_skinId);
            avatars.ChangeFace(skeleton, mood, DataName, m_skinId);
            if (skeleton.Skin is { } worn)
            {
                WearOver(worn, skeleton.Data);
                if (!skeleton.Data.Skins.Contains(worn))
                    dressed[key] = worn;
            }
        }
        else
        {
            var skin = new Skin("Dressed");
            skin.AddSkin(m_outfit!);
            if (FindSkin(skeleton, "face/" + Face + "_" + mood) is { } face)
                skin.AddSkin(face);
            if (Sign.Length > 0 && FindSkin(skeleton, "sign/" + Sign) is { } sign)
                skin.AddSkin(sign);
            WearOver(skin, skeleton.Data);
            skeleton.SetSkin(skin);
            dressed[key] = skin;
        }
        skeleton.SetSlotsToSetupPose();
        rig.RebuildMesh();
    }


    private static readonly string[] s_moods = ["normal", "upset", "angry", "happy"];

    /// <summary>
    /// Dresses this copy, while no one wears it, in every mood of a patient's set, so that the shared skins of that
    /// set are made as the level loads and a patient of it arriving, or losing patience, costs nothing then.
    /// </summary>
    public void DressAhead(Restaurant.Config.Map.Role row)
    {
        if (Entity is not null)
            return;
        // The copy puts on the outfit of its part numbers when it is handed out, whatever set is worn over it.
        (m_skeleton ?? GetComponent<SkeletonController>())?.PrepareOutfit();
        var (data, set, mood) = (AvatarData, m_skinId, m_mood);
        if (row.DataName is { Length: > 0 } rowData)
        {
            AvatarData = rowData;
            m_skinId = row.Skin ?? "";
        }
        else
            m_skinId = AvatarSet;
        // Only a set its rig has not worn in some mood before is dressed: a level played again makes nothing.
        if (m_skinId.Length > 0 && RigAvatar.Module.Instance.HasData(DataName) && GetComponent<Rig>() is { Skeleton: { } skeleton })
        {
            var dressed = Dressed(skeleton.Data);
            foreach (var m in s_moods)
            {
                if (dressed.ContainsKey((DataName, m_skinId, null, Face, Sign, m)))
                    continue;
                m_mood = "";
                SetMood(m);
            }
        }
        (AvatarData, m_skinId, m_mood) = (data, set, mood);
    }

    private static Skin? FindSkin(Skeleton skeleton, string name)
    {
        var skins = skeleton.Data.Skins;
        for (var i = 0; i < skins.Count; i++)
            if (skins[i].Name == name)
                return skins[i];
        return null;
    }

    public override void OnUpdate(long deltaTime, int frameCount)
    {
        if (Entity is null || m_dragging)
            return;
        m_standingMs = Entity.IsMoving ? 0 : m_standingMs + deltaTime;
        Follow();
        Pose();
    }

    private long m_standingMs;

    /// <summary>How long someone standing on the map between levels looks one way before turning to the other.</summary>
    public const long LookSpan = 2600;

    /// <summary>
    /// Between levels nobody works: whoever stands on the map shown behind the world's screens looks about, turning
    /// from one side to the other now and then, each at a beat of their own. In a level a person keeps the facing
    /// their last walk gave them.
    /// </summary>
    protected int LookAbout(int facing)
    {
        if (Main.Instance.State != GameStatus.None || m_standingMs < LookSpan)
            return facing;
        var span = LookSpan + EntityInstanceId % 4 * 700;
        return m_standingMs / span % 2 == 0 ? facing : facing == 2 ? 3 : 2;
    }

    protected bool m_dragging;

    /// <summary>Puts the graphic where the entity stands (the layout is in pixels, as the node under the root).</summary>
    protected virtual void Follow()
    {
        if (Entity is not { } e)
            return;
        Transform.LocalPosition = SeatPosition(e) ?? new Vector3(e.Pos.X, e.Pos.Y, 0);
        if (e.IsMoving)
            m_facing = RoleFacing.FromAngle(e.Direction);
    }

    /// <summary>Where the person shows while seated on a device; null to stand at the entity's own place.</summary>
    protected virtual Vector3? SeatPosition(RoleEntity e) => null;

    /// <summary>Walking shows the way the person goes; standing, it turns to face the viewer, so the face shows.</summary>
    protected virtual string ChooseAnimation(RoleEntity e) =>
        e.IsMoving ? RoleFacing.Walk(m_facing) : RoleFacing.Idle(LookAbout(RoleFacing.TowardViewer(m_facing)));

    private void Pose()
    {
        if (Entity is { } e)
            Play(ChooseAnimation(e));
    }

    public void Play(string animation)
    {
        if (animation == m_playing)
            return;
        m_playing = animation;
        m_skeleton?.PlayAnimation(animation, true, null);
    }

    /// <summary>A person who leaves the level fades out over this many milliseconds before the graphic goes.</summary>
    public const long FadeOut = 750;

    public override long DelayDestroy() => FadeOut;

    public override bool UpdateDestroy(long deltaTime)
    {
        // From opaque towards clear, by the part of the fade still to come.
        if (m_destroyTime > 0)
        {
            var alpha = (float)(m_destroyTime - m_destroyTimeRemained) / m_destroyTime;
            if (m_skeleton is { } s)
                s.UpdateAlpha(alpha);
            else if (GetComponent<Rig>() is { } rig)
                rig.Alpha = alpha;
        }
        return base.UpdateDestroy(deltaTime);
    }
}
