namespace OrbitFeud.Defs;

/// <summary>The kinds of pop-up; each name also names the pop-up's template.</summary>
public enum EPopUp
{
    FreeGold = 0,
    PurchaseAlien = 1,
    FreeSkill = 2,
    ABB = 3,
    Review = 4,
    ProfileRestored = 5,
}
