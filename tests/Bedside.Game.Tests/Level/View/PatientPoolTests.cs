using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Rigs;
using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.UI.Visual;
using Bedside.Game.UI.Visual;
using MyXq3SDK.Asset;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>The shipped patient template through its pool: a copy that comes back is the fresh copy again, at no cost.</summary>
[Collection(LevelCollection.Name)]
public sealed class PatientPoolTests
{
    private const string Patient = RoleGraphicMgr.TemplateFolder + "Patient03";

    /// <summary>What a person shows: its fade, its pose, its depth and the picture of every slot.</summary>
    private static string Look(GuestGraphic g)
    {
        var rig = g.GetComponent<Rig>()!;
        var slots = string.Join(",", rig.Skeleton!.Slots.Select(s => s.Attachment?.Name ?? "-"));
        return $"alpha {rig.Alpha}, mood {g.Mood}, pose {g.GetComponent<SkeletonController>()!.Animation}, order {g.AutoOrder!.SortingOrder}, slots {slots}";
    }

    /// <summary>What a patient does to its copy on its way: it is upset, walks, is picked up and fades out as it leaves.</summary>
    private static void Use(GuestGraphic g)
    {
        g.SetMood("angry");
        g.Play("walk_2");
        g.AutoOrder!.SetSortingOrder(GuestGraphic.DragOrder);
        g.StartDestroy(RoleGraphic.FadeOut);
        g.UpdateDestroy(RoleGraphic.FadeOut / 2);
        g.UpdateDestroy(RoleGraphic.FadeOut / 4);
    }

    [Fact]
    public void A_patient_back_from_its_pool_looks_as_a_fresh_copy_and_coming_and_going_allocates_nothing()
    {
        using var w = new ViewWorld { Fallback = path => ResMgr.Templates?.Build(ResMgr.Load<Bedside.Engine.Templates.TemplateDocument>(path)!) };
        VisualFixture.UsePackedContent();
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        try
        {
            var root = new SceneObject("Restaurant.Graphic");
            root.Transform.LocalScale = new Vector3(MainGraphic.WorldScale, MainGraphic.WorldScale, 1);
            var fresh = Look(MainGraphic.CreateGameObject<GuestGraphic>(Patient, root.Transform, false));

            var first = MainGraphic.CreateGameObject<GuestGraphic>(Patient, root.Transform, true);
            Assert.Equal(fresh, Look(first));
            Use(first);
            Assert.NotEqual(fresh, Look(first));
            MainGraphic.DestroyGameObject(first, true);

            var again = MainGraphic.CreateGameObject<GuestGraphic>(Patient, root.Transform, true);
            Assert.Same(first, again);
            Assert.Equal(fresh, Look(again));

            // Warmed by a few visits (the lists that hold people grow to their size), each later one costs nothing.
            Use(again);
            MainGraphic.DestroyGameObject(again, true);
            // A visit spans frames, as in a level.
            void Visit()
            {
                var g = MainGraphic.CreateGameObject<GuestGraphic>(Patient, root.Transform, true);
                w.Frame();
                Use(g);
                w.Frame();
                MainGraphic.DestroyGameObject(g, true);
                w.Frame();
            }
            Visit();
            Visit();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 5; i++)
                Visit();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            // A copy the pool makes later, while the first is out, is handed out for the first time at no cost.
            RoleGraphicMgr.PreparePatients(MainGraphic.GoPoolMgr);
            var pool = MainGraphic.GoPoolMgr.GetPool(Patient, 0);
            var busy = MainGraphic.CreateGameObject<GuestGraphic>(Patient, root.Transform, true);
            pool.InstantiateObjects(1);
            before = GC.GetAllocatedBytesForCurrentThread();
            var late = MainGraphic.CreateGameObject<GuestGraphic>(Patient, root.Transform, true);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.NotSame(busy, late);
            Assert.Equal(fresh, Look(late));
        }
        finally
        {
            ResMgr.Source = null;
        }
    }
}
