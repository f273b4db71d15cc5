/*
 * Holds analytics message shapes, numbered reason codes and the per-event switches for marketing
 * plug-ins. IBIMessage is the common base under which a message can be passed around, while the
 * nested static Types classes act as name scopes, so a reason is written
 * BIGameMessage.Types.ItemChangeReason.Iap. The objects are plain mutable data: nothing here
 * checks, sends or locks them.
 */
namespace MyXq3SDK.Network.BI;

public abstract class IBIMessage;

public sealed class BICommonMessage : IBIMessage
{
    public static class Types
    {
        /// <summary>
        /// Text starts as an empty string, so an untouched field reads as "" and not null. These
        /// are fields, not properties, which System.Text.Json leaves out unless IncludeFields is
        /// set.
        /// </summary>
        public sealed class BIErrorMessage : IBIMessage
        {
            public string Protocol = "";
            public string Errno = "";
            public string Errmsg = "";
            public string Stack = "";
            public string LogType = "";
            /// <summary>
            /// Each message gets a new list of its own; nothing keeps it in step with Stack.
            /// </summary>
            public List<string> Stacks = [];
        }

        /// <summary>
        /// The values run from 0 to 12 and each is written out, so reordering the lines changes no
        /// number.
        /// </summary>
        public enum CommonMonetizationAdEventFailedReason
        {
            CommonMonetizationEventReasonAdNone = 0,
            CommonMonetizationEventReasonAdConfigDisable = 1,
            CommonMonetizationEventReasonAdPaid = 2,
            CommonMonetizationEventReasonAdNewuserlevel = 3,
            CommonMonetizationEventReasonAdOverdisplay = 4,
            CommonMonetizationEventReasonAdCommonCooldown = 5,
            CommonMonetizationEventReasonAdSeperateCooldown = 6,
            CommonMonetizationEventReasonAdNofill = 7,
            CommonMonetizationEventReasonAdMysteryPower = 8,
            CommonMonetizationEventReasonAdRvTaskReward = 9,
            CommonMonetizationEventReasonAdShopCloseTimesUnderLimit = 10,
            CommonMonetizationEventReasonAdDailyStartCooldown = 11,
            CommonMonetizationEventReasonAdCustom = 12,
        }
    }
}

public sealed class BIGameMessage : IBIMessage
{
    public static class Types
    {
        /// <summary>Why items were granted or taken; the names are what analytics report.</summary>
        public enum ItemChangeReason
        {
            /// <summary>
            /// Zero, so an unassigned reason reads as None. Names are reported as spelled here: 45
            /// gives "Leaderboadr" from ToString, so renaming a member changes the reported name
            /// while its number stays the same.
            /// </summary>
            None = 0,
            Debug = 1,
            Iap = 2,
            CreateProfile = 3,
            Fte = 4,
            PassLevel = 5,
            DailyBonus = 6,
            Achievement = 7,
            PatientCollection = 8,
            Memory = 9,
            BindFacebook = 10,
            Ads = 11,
            TimeEnergy = 12,
            Mail = 13,
            BuyItem = 14,
            PlayLevel = 15,
            Upgrade = 16,
            SmileChest = 17,
            AdtaskFree = 18,
            KeyChest = 19,
            FailLevel = 20,
            Respawn = 21,
            Star = 22,
            PayFurniture = 23,
            RvMarket = 24,
            LikeFacebook = 25,
            UpgradeReward = 26,
            SevenDaysLogin = 27,
            WinStreak = 28,
            Adbox = 29,
            SpeedraceFinal = 30,
            SpeedraceHalf = 31,
            BattlepassBp = 32,
            BattlepassBpAdClaim = 33,
            BattlepassLv = 34,
            BattlepassTask = 35,
            BattlepassBuyTicket = 36,
            BattlepassFinish = 37,
            LabGuide = 38,
            LabUseToken = 39,
            LabReward = 40,
            Portrait = 41,
            Christmas2022Get = 42,
            Christmas2022Use = 43,
            Christmas2022Reward = 44,
            Leaderboadr = 45,
            DresscoinChangeGet = 46,
            DresscoinChangeUse = 47,
            DressChange = 48,
            PeakRank = 49,
            PeakScore = 50,
            Love = 51,
            Team = 52,
            TeamCoin = 53,
            TeamPersonal = 54,
            TeamPublic = 55,
            TeamSeason = 56,
            EggEaster = 57,
            ZaBingReward = 58,
            FreeGet = 59,
            Return = 60,
            ReturnTask = 61,
            MedicineAdvanceLevel = 62,
            ExtraLevelRewards = 63,
            Merge = 64,
            MergeCoin = 65,
            MergeDiamond = 66,
            MergeEnergy = 67,
            BirthdayPartyTaskReward = 68,
            BirthdayPartyLoginReward = 69,
            BirthdayPartyDailyLoginReward = 70,
            BirthdayPartyDailyLoginMakeup = 71,
            MedicineAdvanceStart = 72,
            SpeedraceStart = 73,
            PatienceRankingRewards = 74,
            UsermailRewards = 75,
            EngdlessTrainReward = 76,
            CreateProfileSide = 77,
            PlayLevelSide = 78,
            TimeReliveSide = 79,
            SpaceReliveSide = 80,
            LevelBoxSide = 81,
            StartBoxSide = 82,
            ChallengeActiviteSide = 83,
            BuildReward = 84,
            JiangPaiReward = 85,
            EngdlessBBQReward = 86,
            InviteFriendsReward = 87,
            ShiZhuangLiBao = 88,
            CollectCard = 89,
            DouYinRuKouJiangLi = 90,
            PassMap = 91,
            PatienceRankingInitRewards = 92,
            RedeemCodeReward = 93,
            MailReward = 94,
        }
    }
}

/// <summary>A marketing event's switches: which plug-ins receive it.</summary>
public sealed class ThirdPartyTrackInfo
{
    public string EventName = "";
    /// <summary>
    /// The three switches are independent and start false, so a new object selects no plug-in until
    /// one is turned on.
    /// </summary>
    public bool IsAdjustEnable;
    public bool IsFirebaseEnable;
    public bool IsFBEnable;
    /// <summary>
    /// Starts empty, and turning IsAdjustEnable on does not fill it.
    /// </summary>
    public string m_adjustEventToken = "";
}
