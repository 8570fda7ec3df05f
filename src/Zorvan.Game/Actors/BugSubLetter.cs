using Zorvan.Engine;

namespace Zorvan.Game.Actors;

/// <summary>A letter sticker that sits on a bug and shows one letter or symbol.</summary>
public class BugSubLetter : Behaviour
{
    protected SpriteRenderer? _letterRenderer;

    public SpriteRenderer? LetterRenderer => _letterRenderer;

    internal void SetRenderer(SpriteRenderer? renderer) => _letterRenderer = renderer;

    public void Clear() => _letterRenderer = null;
}
