/*
 * Builds the mega bug's progress bar once and wires it into a MegaBugProgressBar, which does the
 * work at run time. Build makes the frame, then calls SlotSet once per entry of SlotSetLives, and
 * collects the fill pictures by kind. Everything visible starts switched off: Show turns on the
 * frame and one slot set, and UpdateProgress picks the empty or filled picture in each slot.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.Effects;

/// <summary>
/// The mega bug's progress bar under the top of the game view: a rounded frame holding five slot sets (5 … 25
/// lives), each a centred row of slots, and the fill picture of every mega kind.
/// </summary>
internal static class ProgressBarBuilder
{
    // Sized for the interface's reference canvas (2988 units across at 16:9).
    private const float Slot = 62f;
    private const float Gap = 9f;

    /// <summary>
    /// Keep these ascending: Show falls back to the last set when a bug has more lives than any set
    /// holds. The largest must also match the 25 in the frame's width.
    /// </summary>
    private static readonly int[] SlotSetLives = [5, 10, 15, 20, 25];

    private static readonly BugType[] MegaKinds =
    [
        BugType.PurpleMega, BugType.GreenMega, BugType.OrangeMega, BugType.RedMega, BugType.BlueMega, BugType.BlackMega,
        BugType.RedMegaPlus, BugType.BlueMegaPlus, BugType.PinkMegaPlus,
    ];

    public static MegaBugProgressBar Build(Transform parent, Func<string, Sprite?> sprites)
    {
        var holder = Fill(parent, "MegaBugProgress");
        // The behaviour sits on the holder, not the frame, so switching the frame off leaves the
        // holder active for the delayed hide routine.
        var bar = holder.AddComponent<MegaBugProgressBar>();

        // Room for the longest row plus a margin: 25 * 71 + 40 = 1815 units.
        var width = (25 * (Slot + Gap)) + 40f;
        var frame = Panel(holder.Transform, "Frame", TopCentre, new Vector2(0f, -250f), new Vector2(width, Slot + 54f));
        var frameImage = frame.AddComponent<Image>();
        frameImage.Sprite = sprites("progress/frame");
        frameImage.Color = frameImage.Sprite is null ? new Color(0.1f, 0.08f, 0.2f, 0.55f) : Color.White;
        frameImage.TakesPresses = false;
        frame.SetActive(false);
        bar._bar = frame;

        var slotSprite = sprites("progress/slot");
        bar._slotSets = SlotSetLives.Select(n => SlotSet(frame.Transform, n, slotSprite)).ToArray();
        // Only BlueMega gets a second picture, borrowed from BlueMegaPlus; Show puts it in the odd
        // slots and uses the first picture if it is null.
        bar._progressBarInfoList = MegaKinds
            .Select(k => new ProgressBarInfo(k, sprites($"progress/fill/{k}"), k == BugType.BlueMega ? sprites($"progress/fill/{BugType.BlueMegaPlus}") : null))
            .ToArray();
        return bar;
    }

    private static ProgressSlotSet SlotSet(Transform frame, int lives, Sprite? slotSprite)
    {
        var content = Fill(frame, $"Slots{lives}");
        content.SetActive(false);
        var empty = new List<SceneObject>(lives);
        var filled = new List<Image>(lives);
        // Centre of the first slot, so that the row is centred on zero: 5 lives give -(4 * 71) / 2
        // = -142, then -71, 0, 71 and 142.
        var start = -((lives - 1) * (Slot + Gap)) / 2f;
        for (var i = 0; i < lives; i++)
        {
            var at = new Vector2(start + (i * (Slot + Gap)), 0f);
            var e = Panel(content.Transform, $"Empty{i}", Centre, at, new Vector2(Slot, Slot));
            var ei = e.AddComponent<Image>();
            ei.Sprite = slotSprite;
            ei.Color = slotSprite is null ? new Color(1f, 1f, 1f, 0.35f) : Color.White;
            ei.TakesPresses = false;
            empty.Add(e);

            // Shares its position and index with the empty picture, as UpdateProgress switches the
            // two lists by the same index. Its sprite stays unset until Show knows the kind.
            var f = Panel(content.Transform, $"Filled{i}", Centre, at, new Vector2(Slot, Slot));
            var fi = f.AddComponent<Image>();
            fi.TakesPresses = false;
            f.SetActive(false);
            filled.Add(fi);
        }

        return new ProgressSlotSet(lives, content, empty, filled);
    }
}
