/*
 * Animates a cell from one index to another and then rebuilds the list around the result. The real
 * cell is hidden and a clone flies in its place, while separate sequences scroll the content and
 * notify the clone. Manual scrolling stays off and the status stays AutoMoving until the flight's
 * completion handler reloads the data, destroys the clone and hands control back.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;

namespace Lists;

// A row climbing a ranking: a copy of the cell flies to its new index while the list scrolls along.
public sealed partial class Internal_TableView
{
    /// <summary>Seconds a move of <paramref name="places"/> places takes: slower per place for short moves.</summary>
    public static float MoveDuration(int places)
    {
        var k = Math.Abs(places);
        // The rate depends on the band: 3 places take 0.9 s, 4 take 0.8 s and 7 take 0.7 s.
        return k <= 3 ? 0.3f * k : k <= 6 ? 0.2f * k : 0.1f * k;
    }

    /// <summary>
    /// The cell at moveIndex must be placed, or this throws before changing any state; targetIndex
    /// must be a valid index into _rects.
    /// </summary>
    internal void MoveCellToTargetIndex(int moveIndex, int targetIndex, Action? onMoveFinish)
    {
        if (moveIndex == targetIndex)
        {
            onMoveFinish?.Invoke();
            return;
        }
        var moving = GetCell(moveIndex) ?? throw new InvalidOperationException($"cell {moveIndex} is not placed");
        _proxy.ScrollEnable = false;
        // While this status holds, ShowFloating keeps the pinned copies hidden.
        _status = Status.AutoMoving;
        var duration = MoveDuration(targetIndex - moveIndex);

        var copyObj = SceneObject.Instantiate(moving.SceneObject, moving.Transform.Parent);
        copyObj.Name = moving.SceneObject.Name + " (moving)";
        var copy = copyObj.RectTransform!;
        copy.AnchoredPosition = moving.RectTrans.AnchoredPosition;
        moving.SceneObject.SetActive(false);

        var target = _rects[targetIndex];
        // Cells are pivoted at their centre, so the flight ends half a cell past the leading edge:
        // a top of -200 and height of 100 give -250.
        var flight = Vertical
            ? Tweener.To(() => copy.AnchoredPosition.Y, y => copy.AnchoredPosition = copy.AnchoredPosition with { Y = y }, target.Y - target.Height / 2, duration)
            : Tweener.To(() => copy.AnchoredPosition.X, x => copy.AnchoredPosition = copy.AnchoredPosition with { X = x }, target.X + target.Width / 2, duration);
        m_seq2?.Kill();
        m_seq2 = Tweener.Sequence()
            .Append(copy.ScaleTo(1.03f, 0.1f))
            .Append(flight.SetEase(Ease.InSine))
            .Append(copy.ScaleTo(1f, 0.1f))
            .SetEase(Ease.Linear)
            .SetTarget(_proxy);
        // Over the other cells all the way.
        m_seq2.OnUpdate(() =>
        {
            if (copy.Alive())
                copy.SetAsLastSibling();
        });
        m_seq2.OnComplete(() =>
        {
            FillFloating(_delegateFloatingIndex?.Invoke() ?? -1);
            // Keep leaves the scroll position alone while the cells are filled again; the clone is
            // destroyed only afterwards, so the row stays covered.
            ReloadData(TableView.ReloadType.Keep, 0, true, false);
            SceneObject.Destroy(copyObj);
            _status = Status.None;
            onMoveFinish?.Invoke();
            _proxy.ScrollEnable = true;
            GetCell(targetIndex)?.ShowComplete();
            m_seq2 = null;
        });

        var content = Content;
        var c = _rects[Math.Clamp(targetIndex, 0, _numberOfCells - 1)];
        var scroll = Vertical
            ? Tweener.To(() => content.AnchoredPosition.Y, y => content.AnchoredPosition = content.AnchoredPosition with { Y = y }, -c.Y, duration)
            : Tweener.To(() => content.AnchoredPosition.X, x => content.AnchoredPosition = content.AnchoredPosition with { X = x }, -c.X, duration);
        m_seq3?.Kill();
        // The 0.1 s wait matches the clone's scale-up, so scroll and flight run together.
        m_seq3 = Tweener.Sequence().AppendInterval(0.1f).Append(scroll.SetEase(Ease.InSine)).SetEase(Ease.Linear).SetTarget(_proxy);
        m_seq3.OnComplete(() => m_seq3 = null);

        var copyCell = copyObj.GetComponent<TableViewCell>();
        m_seq4?.Kill();
        m_seq4 = Tweener.Sequence().AppendInterval(0.1f).AppendCallback(() =>
        {
            copyCell?.OnUpdate(moveIndex, targetIndex, duration);
            m_seq4 = null;
        }).SetTarget(_proxy);
    }
}
