namespace Framework.AnimationPooling;

/// <summary>What a named pool needs of its objects: the name whose stack they go back to.</summary>
public interface INamedPoolObject
{
    string name { get; }
}
