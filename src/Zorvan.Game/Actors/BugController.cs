using Zorvan.Engine;

namespace Zorvan.Game.Actors;

/// <summary>
/// The behaviour of one bug on the field. Minimal until the bugs arrive: walking, dying and the bug record come
/// then; for now it only lets taps and modes name the bug they act on.
/// </summary>
public class BugController : Behaviour
{
}
