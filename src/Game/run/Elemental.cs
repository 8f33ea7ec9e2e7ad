namespace Vorkanth.Game;

/// <summary>The seven elements and the damage factor of an attacking element against a defending one.</summary>
public class Elemental
{
    public enum Type { Normal = 0, Fire = 1, Ice = 2, Electric = 3, Nature = 4, Dark = 5, Holy = 6 }

    /// <summary>[attacking, defending]. Ice beats fire beats nature beats electric beats ice; dark and holy hurt each other.</summary>
    public static readonly float[,] Scale =
    {
        //          Normal Fire Ice  Elec Nature Dark Holy
        /*Normal*/ { 1f,   1f,  1f,  1f,  1f,    1f,  1f },
        /*Fire*/   { 1f,   1f,  .5f, 1f,  2f,    1f,  1f },
        /*Ice*/    { 1f,   2f,  1f,  .5f, 1f,    1f,  1f },
        /*Elec*/   { 1f,   1f,  2f,  1f,  .5f,   1f,  1f },
        /*Nature*/ { 1f,   .5f, 1f,  2f,  1f,    1f,  1f },
        /*Dark*/   { 1f,   1f,  1f,  1f,  1f,    1f,  2f },
        /*Holy*/   { 1f,   1f,  1f,  1f,  1f,    2f,  1f },
    };
}
