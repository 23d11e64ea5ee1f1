namespace Quillmoor.Platform;

/// <summary>The keyboard keys the game reads.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    Space, Escape, Enter, Tab, Backspace, Delete, Alt, Shift, Control,
    Left, Right, Up, Down,
    F11, F12,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}
