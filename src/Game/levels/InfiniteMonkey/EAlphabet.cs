namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The letters the monkey types and the screen shows; a value's name is its upper-case letter, and a
/// picture array indexed by a value holds the 26 letters at 0 to 25 (<see cref="None"/>, an empty slot, has none).
/// </summary>
public enum EAlphabet
{
    A = 0, B = 1, C = 2, D = 3, E = 4, F = 5, G = 6, H = 7, I = 8, J = 9, K = 10, L = 11, M = 12,
    N = 13, O = 14, P = 15, Q = 16, R = 17, S = 18, T = 19, U = 20, V = 21, W = 22, X = 23, Y = 24, Z = 25,
    None = 26,
}
