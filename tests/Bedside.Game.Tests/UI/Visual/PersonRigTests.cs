/*
 * Loads the packed person rig through the scene component, the UI component and a text template,
 * and checks which pictures end up in its slots. Packed content is switched on before the world is
 * made, and the rig's path must be set before anything asks for its skeleton. The UI cases add and
 * configure their components on an inactive object, because activation is what starts the load.
 * The template case reaches the same controller members through names in text.
 */
using Bedside.Engine;
using Bedside.Engine.Rigs;
using Bedside.Game.UI.Visual;

namespace Bedside.Game.Tests.UI.Visual;

/// <summary>The game's own person rig, read from the packed content, dressed and loaded the ways the templates do.</summary>
public class PersonRigTests
{
    private const string PersonPath = "Restaurant/Maps/MapCommon/Rig/Person";

    [Fact]
    public void The_person_is_dressed_from_part_numbers_in_the_packed_rig()
    {
        VisualFixture.UsePackedContent();
        using var w = VisualFixture.World();
        var o = new SceneObject("Nurse");
        var rig = o.AddComponent<Rig>();
        rig.DataPath = PersonPath;
        var controller = o.AddComponent<SkeletonController>();
        // Looks the skeleton up afresh at each call, so it reports the slot as the last SetSkin
        // left it. An empty slot, or an attachment that is no region, gives null.
        string? Region(string slot) => (rig.Skeleton!.FindSlot(slot)!.Attachment as RegionAttachment)?.Sprite?.Name;

        // Second hair ("hair/02"), third head tone, second clothes, first trousers, the nurse's cap.
        controller.SetSkin(2, 3, 2, 1, 1);
        Assert.Equal("hair_02", Region("hair"));
        Assert.Equal("head_3", Region("head"));
        Assert.Equal("body_green", Region("body"));
        Assert.Equal("leg_navy", Region("leg_l"));
        Assert.Equal("cap_nurse", Region("cap"));
        Assert.True(rig.Core.PieceCount > 8);

        // This person has no separate shadow object, so lying down has to empty the shadow slot of
        // the rig itself.
        controller.PlayAnimation("lie_3", true, null);
        Assert.Null(rig.Skeleton!.FindSlot(SkeletonController.ShadowSlotName)!.Attachment);
    }

    [Fact]
    public void A_ui_rig_loads_its_data_by_path_when_made_or_only_when_asked()
    {
        VisualFixture.UsePackedContent();
        using var w = VisualFixture.World();

        var now = new SceneObject("Portrait", ui: true);
        // Inactive while it is built, so that the path and animation name are in place when
        // activation starts the load.
        now.SetActive(false);
        now.AddComponent<UIRig>().AnimationName = "idle_0";
        now.AddComponent<UISkeletonEx>().dataPath = PersonPath;
        now.SetActive(true);
        Assert.True(now.GetComponent<UISkeletonEx>()!.IsInitialized);
        Assert.Equal("Person", now.GetComponent<UIRig>()!.Data!.Name);

        var later = new SceneObject("Later", ui: true);
        later.SetActive(false);
        later.AddComponent<UIRig>();
        var ex = later.AddComponent<UISkeletonEx>();
        ex.dataPath = PersonPath;
        // Turns off loading on activation. Two frames pass to show that nothing loads later by
        // itself, and StartExecute then loads within the call.
        ex.immediate = false;
        later.SetActive(true);
        w.Frames(2);
        Assert.False(ex.IsInitialized);
        ex.StartExecute();
        Assert.True(ex.IsInitialized);

        SceneObject.Destroy(later);
        // The frame lets the destruction take effect. Afterwards either the component is gone or
        // its core holds no skeleton, and the null-conditional accepts both.
        w.Frame();
        Assert.Null(later.GetComponent<UIRig>()?.Core.Skeleton);
    }

    [Fact]
    public void A_person_template_names_the_components_and_sets_their_members()
    {
        VisualFixture.UsePackedContent();
        using var w = VisualFixture.World();
        // The raw string drops the indentation of its closing quotes, so the rig line starts at
        // column zero and the component lines keep two spaces, which mark them as belonging to it.
        var doc = Bedside.Engine.Templates.TemplateParser.Parse("""
            rig Patient  dataPath=Restaurant/Maps/MapCommon/Rig/Person  animationName=idle_0
              +IsometricMoving  _floorHeight=0.7
              +SkeletonController  applyOnAwake=true  hair=3  body=10  cap=0  animation=lie_3
            """, "Test/Patient.tpl");
        var patient = SceneObject.Instantiate(MyXq3SDK.Asset.ResMgr.Templates!.Build(doc));
        // No frame runs and SetSkin is not called here: applyOnAwake dresses the person and starts
        // the animation during Instantiate. Body 10 thus shows as body_gown, and lie_3 has already
        // turned the shadow off.
        var controller = patient.GetComponent<SkeletonController>()!;
        Assert.Equal(0.7f, patient.GetComponent<IsometricMoving>()!._floorHeight);
        Assert.Equal(10, controller.Body);
        Assert.Equal("Npc", controller.SkeletonComponent!.Skeleton!.Skin!.Name);
        Assert.Equal("body_gown", (controller.SkeletonComponent.Skeleton.FindSlot("body")!.Attachment as RegionAttachment)?.Sprite?.Name);
        Assert.False(controller.isShadowShow);
    }

    [Fact]
    public void A_ui_rig_without_a_data_path_says_so_and_stays_empty()
    {
        VisualFixture.UsePackedContent();
        using var w = VisualFixture.World();
        w.ExpectErrors = true;
        var o = new SceneObject("Empty", ui: true);
        o.SetActive(false);
        o.AddComponent<UIRig>();
        var ex = o.AddComponent<UISkeletonEx>();
        // The path was left unset, so activation tries to load, reports the error and leaves the
        // component uninitialised instead of throwing.
        o.SetActive(true);
        Assert.False(ex.IsInitialized);
        Assert.Contains(w.Errors, e => e.Contains("data path is empty"));
    }
}
