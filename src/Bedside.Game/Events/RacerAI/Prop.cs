using System.Globalization;
using System.Text;
using ZaZiza.Config.AI;

namespace ZaZiza.AI;

/// <summary>The records the racers run on, and the roll they share.</summary>
public static class Prop
{
    /// <summary>One roll: a whole number 0 &lt;= r &lt; total drawn from the race's own source, true when below the check value.</summary>
    public static bool CheckRandom(Random random, int check, int total) => total > 0 && random.Next(total) < check;

    /// <summary>A server time in milliseconds as exact decimal seconds.</summary>
    public static decimal Seconds(ulong ms) => ms / 1000m;

    /// <summary>The record of one race, shared by all its racers. Interval modifiers are in 1/10000 of the interval.</summary>
    public sealed class GlobalProp
    {
        public int TotalLevelCount;
        public int PlayerLevelCount;
        public int PlayerRank;
        public int PlayerFirstRankValue;
        public int SubRankBetweenAiAndPlayer;
        public int SubRankValueBetweenPlayers;
        public int IntervalBuffValueForFinishLv;
        public bool IsFirstJoin;
        public int IntervalBuffValueForFirstJoin;
        public int[] IntervalBuffRateArray = new int[(int)BuffType.Count];
        public int[] CompleteBuffValueArray = new int[(int)BuffType.Count];
        public bool[] CompleteBuffStateArray = new bool[(int)BuffType.Count];
        public int[] IntervalBuffTimeArray = new int[(int)BuffType.Count];
        public BuffType PreBuffType;
        public int PreBuffProbility;

        public GlobalProp() { }

        public GlobalProp(AIGlobal row)
        {
            TotalLevelCount = row.TotalCount;
            IntervalBuffValueForFinishLv = row.CompletionBuff;
            IntervalBuffValueForFirstJoin = row.FirstRacebuff;
            PlayerFirstRankValue = row.FirstRankBuff;
            SubRankBetweenAiAndPlayer = row.SubRank;
            SubRankValueBetweenPlayers = row.SubRankBuff;
            IntervalBuffRateArray = [row.ItemBuffRate, row.StartBuffRate, row.RelifeBuffRate, row.ComboBuffRate];
            CompleteBuffValueArray = [row.ItemBuffValue, row.StartBuffValue, row.RelifeBuffValue, row.ComboBuffValue];
            IntervalBuffTimeArray = [row.ItemBuffTime, row.StartBuffTime, row.RelifeBuffTime, row.ComboBuffTime];
        }

        public static string GetBuffNameByType(int type) => type switch
        {
            0 => "使用物品随机数",
            1 => "战前buff随机数",
            2 => "重生buff随机数",
            3 => "连胜buff随机数",
            _ => "",
        };

        public override string ToString()
        {
            var s = new StringBuilder();
            s.Append(CultureInfo.InvariantCulture, $"第一次参加:  {IsFirstJoin}\n");
            s.Append(CultureInfo.InvariantCulture, $"使用物品buff状态  {CompleteBuffStateArray[0]}\n");
            s.Append(CultureInfo.InvariantCulture, $"战前buff状态  {CompleteBuffStateArray[1]}\n");
            s.Append(CultureInfo.InvariantCulture, $"重生buff状态  {CompleteBuffStateArray[2]}\n");
            s.Append(CultureInfo.InvariantCulture, $"连胜buff状态  {CompleteBuffStateArray[3]}\n");
            s.Append(CultureInfo.InvariantCulture, $"上次buff事件  {PreBuffType}  随机数 {PreBuffProbility}\n");
            return s.ToString();
        }
    }

    /// <summary>The runtime record of one racer, or of the player in the ranking (<see cref="GlobalCfgID"/> 0).</summary>
    public sealed class RtProp
    {
        public AIData? DataCfg;
        public AIGlobal? GlobalCfg;
        public int GlobalCfgID;
        public int DataCfgID;
        public int Rank;
        public int PassLvCount;
        public int LastPassLvCount;
        public int TotalPassLvCount;
        public int SuccInterval;
        public int AddScoreRateForPassLv;
        public int RtAddScoreRateForPassLv;
        public float AddScoreInterval;
        public float RtAddScoreInterval;
        public decimal StartTime;
        public decimal CurRtTime;
        public decimal CompleteLvTime;
        public float[] IntervalBuffRtTime = new float[(int)BuffType.Count];
        public bool[] CompleteBuffRtState = new bool[(int)BuffType.Count];
        public string PlayerName = "";
        public int PlayerHeadImage;
        public int RankBuff;
        public int PlayerFirstBuff;

        /// <summary>When this racer's buffs last counted down, so that they count by the clock and not by ticks.</summary>
        internal decimal BuffClock = -1m;

        public override string ToString()
        {
            var s = new StringBuilder();
            var c = CultureInfo.InvariantCulture;
            s.Append(c, $"AI: {GlobalCfgID} 名字: {PlayerName} AI配置ID: {DataCfgID}\n");
            s.Append(c, $"通关次数: {PassLvCount}    总计通关判定次数: {TotalPassLvCount}    实时通关加分的几率: {RtAddScoreRateForPassLv}\n");
            s.Append(c, $"实时加分间隔: {RtAddScoreInterval}    当前关卡已经进行的时间: {CurRtTime}\n");
            s.Append(c, $"战前buff: {CompleteBuffRtState[1]}   时间: {(int)IntervalBuffRtTime[1]}S\n");
            s.Append(c, $"连胜buff: {CompleteBuffRtState[3]}    时间: {(int)IntervalBuffRtTime[3]}S\n");
            s.Append(c, $"重生buff: {CompleteBuffRtState[2]}    时间: {(int)IntervalBuffRtTime[2]}S\n");
            s.Append(c, $"使用道具buff: {CompleteBuffRtState[0]}    时间: {(int)IntervalBuffRtTime[0]}S\n");
            s.Append(c, $"名次差buff: {RankBuff / 100} %    玩家第一buff: {PlayerFirstBuff / 100}\n");
            s.Append("---------------------------\n");
            return s.ToString();
        }
    }
}
