namespace Soulgrove.Engine;

/// <summary>Keyboard keys the game reads; the backend maps its keys onto these.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>Digit keys of the main row.</summary>
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Escape, Tab, Enter, Space, Backspace, Delete, Insert,
    Up, Down, Left, Right,
    Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Plus, Comma, Period, Slash, Backquote,
    /// <summary>The phone's back button; the desktop maps nothing to it (Escape is the back key there).</summary>
    Back,
}
