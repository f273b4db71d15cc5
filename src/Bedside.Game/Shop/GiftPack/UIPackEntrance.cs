using Bedside.Engine;
using MyXq3SDK;

namespace GiftPack
{
    /// <summary>
    /// A gift pack's entrance button: it counts the pack's time down once a second and opens its window on a tap
    /// (refused during a level). At zero it asks for an area refresh; the manager's next entrance update takes the
    /// entrance away.
    /// </summary>
    public abstract class UIPackEntrance : Activities.UIBaseEntrance
    {
        protected Module model = Module.Instance;

        public abstract GiftType mType { get; }

        public override string ActivityID => Module.EntranceTypeOf(mType);

        protected override void Awake()
        {
            m_isUseCountDown = true;
            m_isUseProgress = false;
            base.Awake();
        }

        public override bool IsResourceReadyForActivity() => true;
        public override bool IsOpenedForActivity(bool isDependRes) => model.IsOpening(mType);
        public override bool IsInPrizeForActivity(bool isDependRes) => model.IsOpening(mType);
        public override float GetProgress() => model.GetProgress(mType);

        public override void OnTimeUpdate()
        {
            var cd = model.GetCD(mType);
            if (cd == 0)
            {
                if (CenterControl.CenterControlMgr.HasInstance && CenterControl.CenterControlMgr.Instance.IsInit)
                    CenterControl.CenterControlMgr.Instance.EntranceListUpdate();
                return;
            }
            if (m_countdownLabel is not null)
                m_countdownLabel.Text = CommonUtils.FormatLongToTimeStr((long)cd, false);
        }
    }
}

namespace GiftPack.Rookie
{
    public sealed class UIEntrance : UIPackEntrance
    {
        public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_SpecialOffer1";

        public override GiftType mType => GiftType.Rookie;

        public override void OnClickByEntrance() => UIMain.LoadSelf();

        public static RectTransform? CreateSelf(RectTransform parent) =>
            Create<UIEntrance>(parent, TemplatePath, "rookie gift pack");
    }
}

namespace GiftPack.Daily
{
    public sealed class UIEntrance : UIPackEntrance
    {
        public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_DailyGift";

        public override GiftType mType => GiftType.Daily;

        public override void OnClickByEntrance() => UIMain.LoadSelf();

        public static RectTransform? CreateSelf(RectTransform parent) =>
            Create<UIEntrance>(parent, TemplatePath, "daily gift pack");
    }
}

namespace GiftPack.IceBreaking
{
    public sealed class UIEntrance : UIPackEntrance
    {
        public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_IceBreakGift";

        public override GiftType mType => GiftType.IceBreaking;

        public override void OnClickByEntrance() => UIMain.LoadSelf();

        public static RectTransform? CreateSelf(RectTransform parent) =>
            Create<UIEntrance>(parent, TemplatePath, "ice breaking gift pack");
    }
}

namespace GiftPack.Failed
{
    public sealed class UIEntrance : UIPackEntrance
    {
        public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_FailedGift";
        public const string CoinTemplatePath = "Module/Entrance/Prefabs/Entrance_FailedGiftCoin";

        public override GiftType mType => GiftType.Failed;

        public override void OnClickByEntrance() => Module.Instance.OpenFailedGift();

        public static RectTransform? CreateSelf(RectTransform parent) =>
            Create<UIEntrance>(parent, Module.Instance.IsStandardFailed ? TemplatePath : CoinTemplatePath,
                "failed gift pack");
    }
}

namespace GiftPack.NewMap
{
    public sealed class UIEntrance : UIPackEntrance
    {
        public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_NewMapGift";

        public override GiftType mType => GiftType.NewMap;

        public override void OnClickByEntrance() => UIMain.LoadSelf();

        public static RectTransform? CreateSelf(RectTransform parent) =>
            Create<UIEntrance>(parent, TemplatePath, "new map gift pack");
    }
}
