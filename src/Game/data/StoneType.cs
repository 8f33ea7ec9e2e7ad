namespace Vorkanth.Game;

/// <summary>Enchant-stone kinds, numbered as the wallet, upgrade costs and dropped stones count them.</summary>
public enum StoneType { FIRE = 0, ICE = 1, THUNDER = 2, NATURE = 3, DARK = 4, NORMAL = 5 }
