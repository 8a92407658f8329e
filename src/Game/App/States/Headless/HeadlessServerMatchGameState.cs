namespace Game.App;

/// <summary>A match server without graphics, during its match; it adds nothing to the base state.</summary>
public class HeadlessServerMatchGameState : GameState;
