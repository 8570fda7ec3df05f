namespace Zorvan.Engine;

/// <summary>What a store key holds: the store keeps 32-bit integers and texts.</summary>
public enum StoreValueKind
{
    Integer,
    Text,
}
