namespace Engine.Rendering;

/// <summary>A surface's colour and finish, a byte each.</summary>
/// <param name="Team">How much of the team colour it takes.</param>
/// <param name="Glow">How much it shines by itself.</param>
/// <param name="Gloss">How strongly it mirrors sun and sky.</param>
/// <param name="Grain">How blotchy it is, as soil and concrete are.</param>
public readonly record struct Paint(byte R, byte G, byte B, byte A, byte Team, byte Glow, byte Gloss, byte Grain)
{
    public static Paint White => default(Paint).WithColor(Color.White);

    public static byte ToByte(float share) => (byte)(Math.Clamp(share, 0f, 1f) * byte.MaxValue + 0.5f);

    public Paint WithColor(Color color) => this with { R = ToByte(color.r), G = ToByte(color.g), B = ToByte(color.b), A = ToByte(color.a) };

    public Paint Shaded(float brightness)
    {
        var scale = brightness / byte.MaxValue;
        return this with { R = ToByte(R * scale), G = ToByte(G * scale), B = ToByte(B * scale) };
    }
}
