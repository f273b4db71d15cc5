using System.Collections.Specialized;

namespace MyXq3SDK.SDKEvent;

/// <summary>The save was replaced by the server copy at login.</summary>
public sealed class EventReplacedProfile : SubscribeTrigger<EventReplacedProfile>
{
    public bool IsClear;

    public EventReplacedProfile Get(bool isClear)
    {
        IsClear = isClear;
        return this;
    }
}

/// <summary>The stored app version differs from the running one.</summary>
public sealed class EventVerChanged : SubscribeTrigger<EventVerChanged>
{
    public string Older = "";
    public string Newer = "";

    public EventVerChanged Get(string older, string newer)
    {
        Older = older;
        Newer = newer;
        return this;
    }
}

/// <summary>What the common confirm window shows.</summary>
public sealed class ConfirmData
{
    public string Desc = "";
    public string BtnTextOK = "";
    public Action? CallbackOK;
    public bool IsHasBtnOk = true;
    public bool IsHasBtnCancel;
    public string BtnTextCancel = "";
    public Action? CallbackCancel;
    public bool IsHasBtnCloseButton;
}

/// <summary>Asks the SDK side to show a confirm window.</summary>
public sealed class EventConfirmUI : SubscribeTrigger<EventConfirmUI>
{
    public ConfirmData MyData = new();

    public EventConfirmUI Get(ConfirmData data)
    {
        MyData = data;
        return this;
    }
}

/// <summary>A downloaded file ended ("finish") or failed to be written ("DiskFullException", "IOException").</summary>
public sealed class EventDownFile : SubscribeTrigger<EventDownFile>
{
    public string Name = "";
    public string Stage = "";
    public string Text = "";
    public int Size;

    public EventDownFile Get(string name, string stage, int size, string text)
    {
        Name = name;
        Stage = stage;
        Size = size;
        Text = text;
        return this;
    }
}

/// <summary>A deep link to open.</summary>
public sealed class EventDeepLink : SubscribeTrigger<EventDeepLink>
{
    public string Route = "";
    public string Title = "";
    public string Text = "";
    public NameValueCollection Data = new();
}

public sealed class EventOtherDeviceLogined : SubscribeTrigger<EventOtherDeviceLogined>;

public sealed class EventReauthFBAccessTokenComfirm : SubscribeTrigger<EventReauthFBAccessTokenComfirm>;

public sealed class EventDiskFull : SubscribeTrigger<EventDiskFull>;

public sealed class EventClearAssetCheck : SubscribeTrigger<EventClearAssetCheck>;

public sealed class EventUpdatedCfgHub : SubscribeTrigger<EventUpdatedCfgHub>;
