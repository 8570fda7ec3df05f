namespace Zorvan.Engine;

/// <summary>An interface element that a press can land on (its rectangle is the area).</summary>
internal interface IPressTarget
{
    bool TakesPresses { get; }

    bool IsActiveAndEnabled { get; }

    SceneObject SceneObject { get; }
}
