/*
 * Binds three named sheets of one event to typed lists; the callbacks passed in the constructor
 * store the lists, which stay null until then.
 */
namespace ZaZiza.Config.WuJinKaoRou;

/// <summary>The second endless offer chain: its offers, milestone boxes and settings.</summary>
public sealed class WuJinKaoRouCfgMgr : EventCfgMgr<WuJinKaoRouCfgMgr>
{
    public WuJinKaoRouCfgMgr()
    {
        Sheet<Base>("base", l => BaseCfgList = l);
        Sheet<Const>("const", l => ConstCfgList = l);
        // Shares the row type of the base sheet, so a change to Base affects both lists.
        Sheet<Base>("box", l => BoxCfgList = l);
    }

    protected override string EventName => "WuJinKaoRou";

    public List<Base>? BaseCfgList { get; private set; }
    public List<Const>? ConstCfgList { get; private set; }
    public List<Base>? BoxCfgList { get; private set; }
}
