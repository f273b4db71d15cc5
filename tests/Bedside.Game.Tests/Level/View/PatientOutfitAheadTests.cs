using System.Numerics;
using Bedside.Engine;
using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.UI.Visual;
using Bedside.Game.UI.Visual;
using MyXq3SDK.Asset;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>A patient dressed ahead as the level loads puts on its outfit, made then, when it first comes in.</summary>
[Collection(LevelCollection.Name)]
public sealed class PatientOutfitAheadTests
{
    private const string Patient = RoleGraphicMgr.TemplateFolder + "Patient05";

    [Fact]
    public void A_copy_dressed_ahead_has_its_outfit_made_and_is_handed_out_at_no_cost()
    {
        using var w = new ViewWorld { Fallback = path => ResMgr.Templates?.Build(ResMgr.Load<Bedside.Engine.Templates.TemplateDocument>(path)!) };
        VisualFixture.UsePackedContent();
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        try
        {
            var root = new SceneObject("Restaurant.Graphic");
            root.Transform.LocalScale = new Vector3(MainGraphic.WorldScale, MainGraphic.WorldScale, 1);
            // A copy worn and given back first, so that what the pool and the layer make for a first copy is made.
            MainGraphic.DestroyGameObject(MainGraphic.CreateGameObject<GuestGraphic>(Patient, root.Transform, true), true);
            w.Frame();

            var pool = MainGraphic.GoPoolMgr.GetPool(Patient, 0);
            var copy = pool.PeekFree()!;
            var dress = copy.GetComponent<SkeletonController>()!;
            // Part numbers no other copy has worn, as a look of its own would have.
            (dress.Hair, dress.Head, dress.Body, dress.Legs, dress.Cap) = (3, 4, 5, 6, 7);
            var data = copy.GetComponentInChildren<Rig>(true)!.Skeleton!.Data;
            Assert.False(dress.HasOutfit(data));

            copy.GetComponent<GuestGraphic>()!.DressAhead(new Restaurant.Config.Map.Role { Id = 1 });
            Assert.True(dress.HasOutfit(data));

            var before = GC.GetAllocatedBytesForCurrentThread();
            var g = MainGraphic.CreateGameObject<GuestGraphic>(Patient, root.Transform, true);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Same(copy, g.SceneObject);
            Assert.Equal((3, 4, 5, 6, 7), (dress.Hair, dress.Head, dress.Body, dress.Legs, dress.Cap));
        }
        finally
        {
            ResMgr.Source = null;
        }
    }
}
