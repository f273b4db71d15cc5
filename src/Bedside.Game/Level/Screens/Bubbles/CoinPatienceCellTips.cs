using System.Globalization;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// The coins of a finished step with the patience they were earned at: a face for the patience step and, for a
/// patience score, a heart with the score.
/// </summary>
public sealed class CoinPatienceCellTips : CoinsCellTips
{
    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        if (args is not { Length: > 3 } || args[0] is not GuestEntity guest || args[1] is not int coins || args[2] is not int step || args[3] is not int score)
            return;
        m_dummyTransform = BubbleAnchors.Find(BubbleArt.Role(guest.InstanceId), BubbleAnchors.CoinPatience);
        var patience = BubbleArt.Image(SceneObject, "Root/Patience");
        BubbleArt.Show(patience, step >= 0);
        if (step >= 0)
            BubbleArt.Set(patience, PatienceSprite(step));
        if (SceneObject.Find("Root/Text")?.GetComponent<Label>() is { } label)
            label.Text = Bedside.Engine.Text.NumberText.Of(coins);
        BubbleArt.Show(SceneObject.Find("Root/PatienceIcom"), score > 0);
        BubbleArt.Show(SceneObject.Find("Root/PatienceText"), score > 0);
        if (SceneObject.Find("Root/PatienceText")?.GetComponent<Label>() is { } scoreLabel)
            scoreLabel.Text = Bedside.Engine.Text.NumberText.Of(score);
    }

    // Named with the bubble's tables as its pool is filled: the first step a level shows named its picture in play.
    private static readonly string[] s_patienceSprites = Enumerable.Range(0, 8).Select(SpriteName).ToArray();

    private static string SpriteName(int step) => "hospital_guestpatience" + step.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture of a patience step.</summary>
    private static string PatienceSprite(int step) =>
        (uint)step < (uint)s_patienceSprites.Length ? s_patienceSprites[step] : SpriteName(step);
}
