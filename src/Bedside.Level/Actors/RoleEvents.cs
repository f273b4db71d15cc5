/*
 * Plain data carriers for changes to roles: RoleMgr distributes EventCreateRole once a role is in
 * the registry and EventDestroyRole after its release, so the latter carries just the instance id.
 */
namespace Restaurant.Game;

public struct EventCreateRole
{
    public RoleEntity entityRole;
}

public struct EventDestroyRole
{
    public int instanceId;
}

public struct EventGuestStatusChanged
{
    public GuestEntity entityGuest;
    public string stateOld;
    public string stateNew;
}

public struct EventVipStatusChange
{
    public bool state;
}

public struct EventGuestPatienceChanged
{
    public GuestEntity entityGuest;
    public bool active;
}

public struct EventGuestPatienceStepChanged
{
    public GuestEntity entityGuest;
    public int stepOld;
    public int stepNew;
}

public struct EventSetPatience
{
    public long patienceLeft;
}
