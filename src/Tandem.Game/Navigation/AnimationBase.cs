namespace Tandem.Game.Navigation;

/// <summary>The states a character controller plays on its model: eight walks, four standing and four speaking facings.</summary>
public enum AnimationBase
{
    NONE = 0,
    W_N = 1,
    W_NE = 2,
    W_E = 3,
    W_SE = 4,
    W_S = 5,
    W_SW = 6,
    W_W = 7,
    W_NW = 8,
    F = 9,
    FL = 10,
    FR = 11,
    B = 12,
    S_F = 13,
    S_B = 14,
    S_FL = 15,
    S_FR = 16,
}
