using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Rigs;
using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.UI.Visual;
using MyXq3SDK.Asset;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>The shipped patient and bed templates, placed on the map's own scale, walked round each other.</summary>
[Collection(LevelCollection.Name)]
public sealed class PersonAtBedDepthTests
{
    [Theory]
    // Layout pixels from the bed's foot: behind the bed, just behind, just in front, in front.
    [InlineData(60f, false)]
    [InlineData(6f, false)]
    [InlineData(-6f, true)]
    [InlineData(-60f, true)]
    public void A_patient_behind_a_bed_is_drawn_under_it_and_one_in_front_over_it_and_its_cover(float dy, bool inFront)
    {
        using var w = new ViewWorld { Fallback = path => ResMgr.Templates?.Build(ResMgr.Load<Bedside.Engine.Templates.TemplateDocument>(path)!) };
        VisualFixture.UsePackedContent();
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        try
        {
            var root = new SceneObject("Restaurant.Graphic");
            root.Transform.LocalScale = new Vector3(MainGraphic.WorldScale, MainGraphic.WorldScale, 1);
            var bed = MainGraphic.CreateGameObject<DeviceGraphic>(DeviceGraphicMgr.TemplateFolder + "301", root.Transform, false);
            var patient = MainGraphic.CreateGameObject<GuestGraphic>(RoleGraphicMgr.TemplateFolder + "Patient03", root.Transform, false);
            bed.Transform.LocalPosition = new Vector3(200, 40, 0);
            patient.Transform.LocalPosition = new Vector3(200 + 30, 40 + dy, 0);
            bed.AutoOrder!.CalculatePosition(true);
            w.Frame();
            var person = patient.GetComponent<Rig>()!.SortingOrder;
            var frame = bed.GetComponent<SpriteRenderer>()!.SortingOrder;
            var cover = bed.SceneObject.Find("Cover")!.GetComponent<SpriteRenderer>()!.SortingOrder;
            Assert.True(cover > frame, "the cover lies over the bed");
            if (inFront)
                Assert.True(person > cover, $"in front: person {person}, bed {frame}, cover {cover}");
            else
                Assert.True(person < frame, $"behind: person {person}, bed {frame}");
            // Lying in it, the patient is between the bed and its cover whatever its height.
            Assert.InRange(bed.LyingOrder, frame + 1, cover - 1);
        }
        finally
        {
            ResMgr.Source = null;
        }
    }
}
