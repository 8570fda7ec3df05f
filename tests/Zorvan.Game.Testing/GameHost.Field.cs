using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.Field;

namespace Zorvan.Game.Testing;

/// <summary>One bug or rising item on the field as a test sees it, at the moment it was asked for.</summary>
/// <param name="Kind">The bug's or item's kind, by name.</param>
/// <param name="IsItem">A rising item rather than a bug.</param>
/// <param name="Position">World position.</param>
/// <param name="Heading">Degrees about z; 0 walks up the screen.</param>
/// <param name="Size">Drawn size of its picture in world units.</param>
/// <param name="IsAlive">Not killed, escaped or frozen by a game over.</param>
/// <param name="IsOutOfScreen">Not yet counted as on the field.</param>
/// <param name="IsActive">On the field rather than back in its pool.</param>
public sealed record FieldObject(string Kind, bool IsItem, Vector3 Position, float Heading, Vector2 Size, bool IsAlive, bool IsOutOfScreen, bool IsActive);

// The field: what is on it, putting things on it, tapping them, and the window's size.
public sealed partial class GameHost
{
    public SpawnManager Spawn => Manager.Fasade.SpawnManager;

    public ViewPortManager ViewPorts => Manager.Fasade.ViewPortManager;

    /// <summary>Every bug and item the spawn manager handed out since the game started that is still on the field.</summary>
    public IReadOnlyList<FieldObject> FieldObjects()
    {
        var list = new List<FieldObject>();
        foreach (var bug in Spawn.CreatedBugs)
        {
            if (bug.SceneObject.ActiveInHierarchy)
            {
                var renderer = bug.SceneObject.GetComponent<Zorvan.Engine.SpriteRenderer>();
                var size = renderer is { HasDrawnSize: true } ? renderer.DrawnSize : bug.Bug.size;
                list.Add(new FieldObject(bug.BugType.ToString(), false, bug.Transform.Position, bug.Transform.Rotation, size, bug.IsAlive, bug.IsOutOfScreen, true));
            }
        }

        foreach (var item in Spawn.CreatedRaisingItems)
        {
            if (item.SceneObject.ActiveInHierarchy)
            {
                var size = item.ShapeRenderer?.DrawnSize ?? item.Params.Size;
                list.Add(new FieldObject(item.Params.Type.ToString(), true, item.Transform.Position, item.Transform.Rotation, size, item.IsAlive, item.IsOutOfScreen, true));
            }
        }

        return list;
    }

    /// <summary>A bug of <paramref name="type"/> made by the spawn manager and put at a world point and heading.</summary>
    public BugController PlaceBug(BugType type, Vector3 world, float heading = 0f)
    {
        var bug = Spawn.CreateBugAndSetup(type, false);
        bug.Transform.Position = world;
        bug.Transform.Rotation = heading;
        return bug;
    }

    /// <summary>A rising item of <paramref name="type"/> made by the spawn manager at a world point (pulled into the field sideways).</summary>
    public RaisingItemController PlaceItem(RaisingItemType type, Vector3 world) => Spawn.CreateRaisingItemAtPoint(type, world);

    /// <summary>A tap on the bug where it is now, through the game camera.</summary>
    public void Tap(BugController bug)
    {
        WaitUntilPressesAreHeard(); // first: the bug walks on meanwhile, and the tap goes where it is then
        TapWorld(bug.Transform.Position);
    }

    /// <summary>A tap on the item where it is now, through the game camera.</summary>
    public void Tap(RaisingItemController item)
    {
        WaitUntilPressesAreHeard();
        TapWorld(item.Transform.Position);
    }

    /// <summary>Characters typed on the keyboard, all delivered in the next frame, which is run.</summary>
    public void Type(string text)
    {
        Backend.Type(text);
        Step();
    }

    /// <summary>The window changes to <paramref name="width"/> × <paramref name="height"/> pixels; the field follows at once.</summary>
    public void ResizeScreen(int width, int height) => Backend.SetScreenSize(width, height);
}
