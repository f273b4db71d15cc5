/*
 * Registers two sheets in the constructor, each with a callback that stores its rows; both lists
 * are null until their callback has run.
 */
namespace ZaZiza.Config.WuJinLieChe;

/// <summary>The train offer chain and its prize pools.</summary>
public sealed class WuJinLieCheCfgMgr : EventCfgMgr<WuJinLieCheCfgMgr>
{
    public WuJinLieCheCfgMgr()
    {
        Sheet<Base>("base", l => BaseCfgList = l);
        Sheet<Jackpot>("jackpot", l => JackpotCfgList = l);
    }

    protected override string EventName => "WuJinLieChe";

    public List<Base>? BaseCfgList { get; private set; }
    public List<Jackpot>? JackpotCfgList { get; private set; }
}
