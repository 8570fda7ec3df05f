namespace Zorvan.Game.Actors;

/// <summary>The kinds of items that rise through the field.</summary>
public enum RaisingItemType
{
    Bomb = 0,
    Melon = 1,
    Watermelon = 2,
    FruitOrange = 3,
    Pineapple = 4,
    Basketball = 5,
    Candy = 6,
    Heart = 7,
    Diamond = 8,
}
