/*
 * Plays one whole treatment through the level and its views, then reads the bar's renderer. `Step`
 * moves the model, the graphics and the engine loop forward together, and all waiting is done by
 * stepping until a status is reached or a frame limit runs out. The test acts as the player
 * through the input graphic: it drags the patient to the bed, then clicks the bed once the patient
 * calls for the doctor. The assets and text source in `ResMgr` are static, so they are replaced
 * for the run and reset in the `finally` block.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.UI.Visual;
using MyXq3SDK.Asset;
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>
/// A patient treated in the shipped bed: the bar over the bed shows while the doctor treats, in the colour of how
/// far the doctor's department lags the level's disease intensity, and goes when the doctor leaves.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class BedProgressTests
{
    // People as bare boxes; the beds as the game ships them.
    private static SceneObject? Fixture(string path)
    {
        if (path.StartsWith(DeviceGraphicMgr.TemplateFolder, StringComparison.Ordinal))
            return ResMgr.Templates?.Build(ResMgr.Load<Bedside.Engine.Templates.TemplateDocument>(path)!);
        var o = new SceneObject(path);
        o.AddComponent<AutoOrderObject>();
        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
        // The nurse and doctor endings are tested before the role folder, so that such a path
        // inside that folder does not become a guest. Paths that match nothing give null.
        if (path.EndsWith("/Nurse", StringComparison.Ordinal))
            o.AddComponent<SelfGraphic>();
        else if (path.EndsWith("/Doctor", StringComparison.Ordinal))
            o.AddComponent<ChefGraphic>();
        else if (path.StartsWith(RoleGraphicMgr.TemplateFolder, StringComparison.Ordinal))
            o.AddComponent<GuestGraphic>();
        else
            return null;
        return o;
    }

    /// <summary>
    /// The screen point is free to choose, but the world point is the graphic's own position, so
    /// the pointer is over that graphic without any camera having to convert it.
    /// </summary>
    private static LevelPointer At(BaseGraphicEntity g, Vector2 screen) => new(screen, g.Transform.Position);

    /// <summary>
    /// The cases sit on both sides of each change of colour: a lag of 0 or 1 keeps the plain
    /// sprite, 2 and 3 take the second, and 4 takes the third, which 7 still has.
    /// </summary>
    [Theory]
    [InlineData(0, "progress")]
    [InlineData(1, "progress")]
    [InlineData(2, "progress_cheng")]
    [InlineData(3, "progress_cheng")]
    [InlineData(4, "progress_hong")]
    [InlineData(7, "progress_hong")]
    public void The_bar_over_a_bed_fills_in_the_colour_of_the_departments_lag_and_goes_with_the_doctor(int intensity, string sprite)
    {
        using var w = new ViewWorld { Fallback = Fixture };
        using var h = new LevelHarness();
        // The level logs each treatment's time as an error; nothing else may be logged (checked at the end).
        w.ExpectErrors = true;
        var previous = ResMgr.Assets;
        ResMgr.Assets = Bedside.Engine.Assets.PackedAssets.OpenPackaged(VisualFixture.Content());
        VisualFixture.UsePackedContent();
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        try
        {
            NurseFixture.Install();
            var row = WardFixture.Row([100, 60000], diningTime: 3000);
            // The ward's doctor is of department 1, never upgraded: the lag is the intensity itself.
            row.DiseaseIntensity = intensity;
            h.Play(row);
            MainGraphic.Initialize(101, [new RoleGraphicMgr(), new DeviceGraphicMgr(), new InputGraphicMgr()]);
            var frame = 0;
            // The level updates first, so the graphics of the same frame see its new state.
            // `frame` lives outside the function and keeps counting over all calls, so no frame
            // number is handed out twice.
            void Step(int frames)
            {
                for (var i = 0; i < frames; i++, frame++)
                {
                    h.Main.OnUpdate(16, frame);
                    h.Main.OnLateUpdate(frame);
                    MainGraphic.OnUpdate(16);
                    w.Loop.RunFrames(1);
                }
            }
            GuestEntity? patient = null;
            // Gives up after 600 frames, and the assertion below then fails on null. If several
            // guests have signed in by the same frame, the last one in the list is taken.
            for (var tries = 0; tries < 600 && patient is null; tries++)
            {
                Step(1);
                foreach (var role in Main.RoleMgr.GetRolesByType(RoleType.Guest))
                    if (role is GuestEntity g && g.IsSignIn())
                        patient = g;
            }
            Assert.NotNull(patient);
            var who = (GuestGraphic)MainGraphic.RoleGraphicMgr!.GetRoleByInstanceId(patient.InstanceId)!;
            var bed = MainGraphic.DeviceGraphicMgr!.Devices.Values.First();
            var input = MainGraphic.InputGraphicMgr!.InputGraphic!;
            var track = bed.SceneObject.Find(DeviceGraphic.Level1Path + "/Track")!;
            var bar = bed.SceneObject.Find(DeviceGraphic.ProgressPath)!;
            Assert.False(track.ActiveSelf);
            Assert.False(bar.ActiveSelf);

            // The drag starts on the patient and ends on the bed. Both the screen point and the
            // world point change between the two, as they would under a moving pointer.
            input.OnPointerDown(At(who, new Vector2(100, 100)));
            input.OnBeginDrag(At(who, new Vector2(100, 100)));
            Step(2);
            input.OnDrag(At(bed, new Vector2(300, 100)));
            input.OnEndDrag(At(bed, new Vector2(300, 100)));
            input.OnPointerUp(At(bed, new Vector2(300, 100)));
            // The bed is clicked only after the patient has reached `CallChef`, since the click is
            // what sends for the doctor.
            for (var i = 0; i < 600 && patient.CurGuestStatus != GuestStatus.CallChef; i++)
                Step(1);
            input.OnPointerDown(At(bed, new Vector2(300, 100)));
            // The release lies a few pixels from the press, as with a real hand, and the doctor
            // must still come.
            input.OnPointerUp(At(bed, new Vector2(302, 101)));
            input.OnPointerClick(At(bed, new Vector2(302, 101)));
            var doctor = (ChefEntity)Main.RoleMgr.GetRolesByType(RoleType.Chef)[0];
            for (var i = 0; i < 1200 && doctor.CurChefStatus != ChefStatus.Cooking; i++)
                Step(1);
            // Checked after the bounded loop, so that running out of frames reports the status the
            // doctor was stuck in.
            Assert.Equal(ChefStatus.Cooking, doctor.CurChefStatus);

            // The treatment shows: its bar in the lag's colour, filling as it runs.
            Step(30);
            Assert.True(track.ActiveSelf && bar.ActiveSelf, "the treatment's bar did not show");
            var fill = bar.GetComponent<SpriteRenderer>()!;
            Assert.Equal(sprite, fill.Sprite?.Name);
            var early = fill.FillAmount;
            // The lower bound rules out a bar that shows but has not started; the upper one leaves
            // room for it to grow in the next check.
            Assert.InRange(early, 0.001f, 0.5f);
            Step(60);
            Assert.True(fill.FillAmount > early, $"the bar did not fill: {early} then {fill.FillAmount}");

            for (var i = 0; i < 1200 && doctor.CurChefStatus != ChefStatus.GoHome; i++)
                Step(1);
            Assert.Equal(ChefStatus.GoHome, doctor.CurChefStatus);
            // Gives the views some frames to follow the doctor's change of status before the bar
            // is expected to be gone.
            Step(30);
            Assert.False(track.ActiveSelf);
            Assert.False(bar.ActiveSelf);
            Assert.All(w.Errors, e => Assert.Contains("厨师相关信息", e));
        }
        finally
        {
            // `previous` is null when no package was in use before, so animation is handed back
            // only if there was one.
            ResMgr.Source = null;
            ResMgr.Assets = previous;
            previous?.UseForAnimation();
        }
    }
}
