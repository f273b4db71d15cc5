/*
 * Checks that a settled scene of three rigged characters, a grabbing camera and a curved,
 * size-fitted title runs without allocating managed memory. The one test builds the scene, lets it
 * warm up, then compares the current thread's allocation counter before and after a further
 * stretch of frames. The render texture factory is installed globally for the run and taken down
 * in the finally block, whatever the outcome.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.UI.Visual;
using MyFramework;

namespace Bedside.Game.Tests.UI.Visual;

public class SteadyVisualTests
{
    [Fact]
    public void A_steady_frame_of_people_a_grab_and_shaped_text_allocates_nothing()
    {
        VisualFixture.UsePackedContent();
        using var w = VisualFixture.World();
        var factory = new RenderTextureFactory();
        factory.ToGlobal();
        try
        {
            var camera = VisualFixture.Camera();
            // The object is inactive while the feature is added, so the downsampling is already
            // set when it becomes active. The people below are built the same way.
            camera.SceneObject.SetActive(false);
            camera.SceneObject.AddComponent<GrabRenderFeature>().downsampling = GrabDownsampling.Box4x;
            camera.SceneObject.SetActive(true);
            for (var i = 0; i < 3; i++)
            {
                var o = new SceneObject("Person " + i);
                o.Transform.Position = new Vector3(i * 3 - 3, i, 0);
                o.SetActive(false);
                o.AddComponent<Rig>().Data = VisualFixture.Rig();
                o.AddComponent<IsometricMoving>();
                o.AddComponent<SkeletonController>().Animation = "idle_1";
                o.SetActive(true);
            }

            var ui = new SceneObject("UI", ui: true);
            ui.AddComponent<Canvas>();
            ui.AddComponent<CanvasScaler>();
            var title = new SceneObject("Title", ui: true);
            title.Transform.SetParent(ui.Transform, false);
            ((RectTransform)title.Transform).SizeDelta = new Vector2(600, 100);
            var label = title.AddComponent<Label>();
            label.Text = "Bedside General";
            title.AddComponent<LabelTextWrap>().CurveScale = 20;
            title.AddComponent<BMFontScale>();

            // Warm-up: first-time work such as layout and buffer growth happens here, outside the
            // measured 60 frames.
            w.Frames(240);
            var before = GC.GetAllocatedBytesForCurrentThread();
            w.Frames(60);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // Integer division gives 341 by 192, a quarter of 1365 by 768 to match Box4x. One free
            // texture of that size shows that frames reuse it and don't pile up more.
            Assert.Equal(1, factory.FreeCount(1365 / 4, 768 / 4, 0));
        }
        finally
        {
            factory.OnRelease();
            GlobalSystem<RenderTextureFactory>.Instance = null;
        }
    }
}
