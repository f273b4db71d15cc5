namespace Bedside.Desktop.Rendering;

/// <summary>
/// Keeps the device's fences of the last few frames alive, so that none is freed while a rasteriser thread still
/// signals it.
/// </summary>
/// <remarks>
/// The software rasteriser gives each batch of commands it is handed (a scene) a fence that each of its threads
/// signals as it finishes its share: under the fence's lock it counts itself in, wakes the waiters and unlocks. The
/// driver's own test of whether a fence is done reads that count without the lock, and its last reference to a scene's
/// fence goes as soon as the test passes (at the next scene it starts, or at the swap that waits for the frame). On a
/// busy machine the last thread can be put aside between counting itself in and unlocking; the driver then frees the
/// fence under it, and the thread, when it runs again, wakes and unlocks a freed block: four zero bytes at its eighth
/// byte, which breaks the C allocator's free list for a crash later, or a broadcast on what has been handed out since,
/// which never returns and stops the frame's swap for good. A sync object made right after each hand-over and each
/// swap holds a reference to the fence of the scene handed over last, so the free comes when that object is deleted
/// here. That waits until <see cref="FramesHeld"/> more frames have been shown: each swap waits for every thread to
/// count itself into the fence of the frame's last scene, which each does only after it has left the fences of all the
/// scenes before it, so by then no thread is still inside the held one. Everything here runs on the window's thread,
/// the one its context is current on.
/// </remarks>
internal sealed class FenceHold
{
    /// <summary>Frames shown after a fence's object was made before it is deleted (two suffice while every frame draws).</summary>
    public const int FramesHeld = 3;

    /// <summary>The most objects held at once, should frames stop being shown while hand-overs go on (the oldest goes first).</summary>
    public const int MostHeld = 64;

    private readonly Func<nint> _make;
    private readonly Action<nint> _delete;
    private readonly Queue<(nint Sync, long Shown)> _held = new();
    private long _shown;

    /// <param name="make">Makes a sync object on the commands handed over so far (0 when it cannot).</param>
    /// <param name="delete">Deletes one, giving up its reference to the fence.</param>
    public FenceHold(Func<nint> make, Action<nint> delete)
    {
        _make = make;
        _delete = delete;
    }

    /// <summary>The sync objects held now.</summary>
    public int Held => _held.Count;

    /// <summary>Frames shown so far.</summary>
    public long Shown => _shown;

    /// <summary>Right after commands were handed to the device: holds the fence of the scene they made.</summary>
    public void HandedOver()
    {
        var sync = _make();
        if (sync != 0)
            _held.Enqueue((sync, _shown));
        while (_held.Count > MostHeld)
            _delete(_held.Dequeue().Sync);
    }

    /// <summary>Right after a frame was shown: holds its last fence and lets go of those held long enough.</summary>
    public void FrameShown()
    {
        _shown++;
        HandedOver();
        while (_held.Count > 0 && _held.Peek().Shown + FramesHeld <= _shown)
            _delete(_held.Dequeue().Sync);
    }
}
