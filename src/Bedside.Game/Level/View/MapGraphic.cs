/*
 * Finds the map's moving parts by node name under its own scene object and plays their states as
 * the game reports changes. Initialize does the lookups and registers the event handlers;
 * OnRelease unregisters them, stops the alarm and empties the lists. The alarm light, shutter,
 * escalators and cloud follow events, while the doctors' door is driven by direct calls to
 * OnRolePositionChanged and OnRoleLeft. Door, light and shutter each keep a count, so that
 * overlapping causes play a state only on the first arrival and the last departure. Initialize
 * must be paired with OnRelease: a second run would overwrite the handler fields, leaving the
 * earlier handlers registered.
 */
using System.Numerics;
using Bedside.Engine;
using Restaurant.Config.Map;
using Restaurant.Config;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>
/// The fixed parts of the map brought to life: the five department badges, the patience-debuff cloud, the
/// doctors' door that opens while a doctor stands in it, the emergency light with its alarm, the emergency
/// shutter while the emergency bed works, and escalators that turn with the nurse. A missing part is skipped.
/// </summary>
public sealed class MapGraphic : Component
{
    public const string AlarmSound = "sfx_map_alarm_aid";

    /// <summary>
    /// Scratch list shared by all instances, filled and emptied within OnRelease so that it holds
    /// no doors of a released map.
    /// </summary>
    private static readonly List<GraphicMapDoor> s_doors = new();
    /// <summary>
    /// Roles now inside the door's area, each at most once; the door is open while the list is not
    /// empty.
    /// </summary>
    private readonly List<RoleGraphic> m_doorRoleList = new();
    private readonly List<SceneObject> m_escalators = new();
    private readonly List<DepartmentGraphic> m_departmentGraphicList = new();
    private SceneObject? m_door;
    private BoxCollider2D? m_doorArea;
    private SceneObject? m_noticeLight;
    private SceneObject? m_shutter;
    private SceneObject? m_debuff;
    /// <summary>
    /// Handle of the alarm now held, or -1 for none; it stays set while the sound is paused.
    /// </summary>
    private int m_vipSoundId = -1;
    private int m_noticeVipRunCount;
    private int m_doorShutterRunCount;
    /// <summary>
    /// The handlers are kept in fields because unregistering needs the same delegate that was
    /// registered; null means there is nothing to unregister.
    /// </summary>
    private Action<EventVipStatusChange>? m_onVip;
    private Action<EventDeviceStatusChanged>? m_onDevice;
    private Action<EventGameStatusChanged>? m_onGame;
    private Action<EventPathFindEnd>? m_onPathEnd;
    private Action<EventEffectStatusChanged>? m_onEffect;

    public IReadOnlyList<DepartmentGraphic> Departments => m_departmentGraphicList;

    public int DoorRoleCount => m_doorRoleList.Count;

    public int AlarmSoundId => m_vipSoundId;

    /// <summary>The first department's area, where guides point.</summary>
    public Transform? Department => SceneObject.Find("Department/1")?.Transform;

    public void Initialize()
    {
        for (var n = 1; n <= 5; n++)
        {
            if (SceneObject.Find("Department/" + n) is not { } area)
                continue;
            // A badge component already on the node is reused, so that the node does not end up
            // with two.
            var d = area.GetComponent<DepartmentGraphic>() ?? area.AddComponent<DepartmentGraphic>();
            d.Initialize(n);
            m_departmentGraphicList.Add(d);
        }
        m_debuff = SceneObject.Find("DeBuffPatience");
        // The event tells only of changes, so an effect already enabled when the map is set up has
        // to be read here.
        m_debuff?.SetActive(Main.EffectMgr.GetEffectStatus(EffectType.DeBuffPatience) == EffectStatus.Enable);
        InitDoor();
        InitEscalator();
        m_onEffect = OnEventEffectStatusChanged;
        EventDistributors.Register(m_onEffect);
    }

    private void InitDoor()
    {
        m_doorArea = SceneObject.Find("DoorGroup")?.GetComponent<BoxCollider2D>();
        m_door = SceneObject.Find("DoorGroup/Door");
        m_noticeLight = SceneObject.Find("AidNoticeGroup/Light");
        m_shutter = SceneObject.Find("DoorGroupShutter/Door");
        m_noticeVipRunCount = 0;
        m_doorShutterRunCount = 0;
        m_onVip = e => OnEventVipStatusChange(e.state);
        m_onDevice = e => OnEventDeviceStatusChanged(e.entityDevice, e.stateNew);
        m_onGame = e => OnEventGameStatusChanged(e.stateNew);
        EventDistributors.Register(m_onVip);
        EventDistributors.Register(m_onDevice);
        EventDistributors.Register(m_onGame);
    }

    private void InitEscalator()
    {
        m_escalators.Clear();
        if (SceneObject.Find("EscalatorGroup") is not { } group)
            return;
        foreach (var child in group.Transform.Children)
        {
            m_escalators.Add(child.SceneObject);
            MapStates.Play(child.SceneObject, "up");
        }
        // Without escalators the nurse's path ends are not listened to, and the handler field
        // stays null for OnRelease.
        if (m_escalators.Count == 0)
            return;
        m_onPathEnd = e => OnEventPathFindEnd(e.entityMovable, e.to);
        EventDistributors.Register(m_onPathEnd);
    }

    public void OnRelease()
    {
        SceneObject.GetComponentsInChildren(s_doors, true);
        foreach (var door in s_doors)
            door.Release();
        s_doors.Clear();
        if (m_onEffect is not null)
            EventDistributors.Unregister(m_onEffect);
        if (m_onPathEnd is not null)
            EventDistributors.Unregister(m_onPathEnd);
        m_escalators.Clear();
        if (m_onGame is not null)
            EventDistributors.Unregister(m_onGame);
        if (m_onDevice is not null)
            EventDistributors.Unregister(m_onDevice);
        if (m_onVip is not null)
            EventDistributors.Unregister(m_onVip);
        m_onEffect = null;
        m_onPathEnd = null;
        m_onGame = null;
        m_onDevice = null;
        m_onVip = null;
        // Stopped after the handlers are gone, so that no later VIP event can start the alarm
        // again on a released map.
        StopSoundVip();
        m_doorRoleList.Clear();
        m_debuff = null;
        foreach (var d in m_departmentGraphicList)
            d.OnRelease();
        m_departmentGraphicList.Clear();
    }

    /// <summary>The doctors' door: open while at least one doctor stands in its area.</summary>
    public void OnRolePositionChanged(RoleGraphic role)
    {
        if (m_doorArea is not { } area)
            return;
        var p = role.Transform.Position;
        if (area.OverlapPoint(new Vector2(p.X, p.Y)))
        {
            // A role moving about inside the area reports again and again; only its entry counts,
            // so "open" is not replayed.
            if (m_doorRoleList.Contains(role))
                return;
            m_doorRoleList.Add(role);
            if (m_doorRoleList.Count == 1)
                MapStates.Play(m_door, "open");
        }
        else if (m_doorRoleList.Remove(role) && m_doorRoleList.Count == 0)
            MapStates.Play(m_door, "close");
    }

    /// <summary>A role that left the map (a doctor gone behind the door) no longer holds the door open.</summary>
    public void OnRoleLeft(RoleGraphic role)
    {
        // Remove is false for a role that was not in the doorway, so its leaving cannot replay
        // "close" on a shut door.
        if (m_doorRoleList.Remove(role) && m_doorRoleList.Count == 0)
            MapStates.Play(m_door, "close");
    }

    /// <summary>
    /// Counts the VIP notices that overlap: true, true, false, false takes the count through 1, 2,
    /// 1, 0, so light and alarm start at the first and stop at the last. Each true needs its own
    /// false later.
    /// </summary>
    private void OnEventVipStatusChange(bool state)
    {
        if (state)
        {
            if (++m_noticeVipRunCount != 1)
                return;
            MapStates.Play(m_noticeLight, "open");
            m_vipSoundId = Main.SoundPlay(AlarmSound, true);
            return;
        }
        if (--m_noticeVipRunCount != 0)
            return;
        MapStates.Play(m_noticeLight, "close");
        StopSoundVip();
    }

    /// <summary>
    /// Resetting the handle makes a repeated call harmless, as when the last notice ends and the
    /// map is released afterwards.
    /// </summary>
    public void StopSoundVip()
    {
        if (m_vipSoundId >= 0)
            Main.SoundStop(m_vipSoundId);
        m_vipSoundId = -1;
    }

    private void OnEventDeviceStatusChanged(DeviceEntity? device, DeviceStatus stateNew)
    {
        if (device is null || !device.HasProperty(GameDeviceType.TableVip))
            return;
        switch (stateNew)
        {
            case DeviceStatus.Run or DeviceStatus.Done:
                if (--m_doorShutterRunCount == 0)
                    MapStates.Play(m_shutter, "close");
                break;
            case DeviceStatus.ToRun or DeviceStatus.ToDone:
                if (++m_doorShutterRunCount == 1)
                    MapStates.Play(m_shutter, "open");
                break;
        }
    }

    private void OnEventGameStatusChanged(GameStatus stateNew)
    {
        if (m_vipSoundId < 0)
            return;
        // Any status but Playing pauses the alarm and keeps its handle, so that it can be resumed
        // when play goes on.
        if (stateNew == GameStatus.Playing)
            Main.SoundResume(m_vipSoundId);
        else
            Main.SoundPause(m_vipSoundId);
    }

    private void OnEventPathFindEnd(MovableEntity? mover, string to)
    {
        if (mover is null || !ReferenceEquals(mover, Main.RoleMgr.Nurse))
            return;
        // Only a path that ends on an escalator node matters; any other target leaves the
        // escalators as they are.
        if (MapData.Current.GetNodeByID(to) is not { property: PathNodeType.Escalator } node)
            return;
        // All escalators turn together, whichever one the nurse reached: "down" for a node of
        // order 0, "up" for any other.
        foreach (var e in m_escalators)
            MapStates.Play(e, node.order != 0 ? "up" : "down");
    }

    /// <summary>
    /// Acts on two changes only: to Enable from any state, and from Enable to None. Other changes
    /// leave the cloud as it is.
    /// </summary>
    private void OnEventEffectStatusChanged(EventEffectStatusChanged e)
    {
        if (e.Type != EffectType.DeBuffPatience || m_debuff is not { } debuff)
            return;
        if (e.stateNew == EffectStatus.Enable)
        {
            // Off and on again: its appearance starts over.
            debuff.SetActive(false);
            debuff.SetActive(true);
            MapStates.Play(debuff, "appear");
        }
        else if (e.stateNew == EffectStatus.None && e.stateOld == EffectStatus.Enable)
        {
            MapStates.Play(debuff, "disappear");
            debuff.SetActive(false);
        }
    }
}
