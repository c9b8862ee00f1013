namespace OrbitFeud.Defs;

/// <summary>Products of the shop catalogue; values 0 to 6 are unused, the values are stored in saves.</summary>
public enum EProduct
{
    item_1 = 7,
    item_2 = 8,
    item_3 = 9,
    Alien_1 = 10,
    Alien_2 = 11,
    Alien_3 = 12,
    Alien_4 = 13,
    Alien_5 = 14,
    Alien_6 = 15,
    Alien_7 = 16,
    Alien_8 = 17,
    Alien_9 = 18,
    None = 19,
}
