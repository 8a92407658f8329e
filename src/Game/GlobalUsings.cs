global using Engine;
global using Game.FixedMath;
