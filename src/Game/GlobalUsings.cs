global using AssetManagement;
global using Engine;
global using Game.App;
global using Game.Content;
global using Game.Core;
global using Game.FixedMath;
global using Game.Lockstep;
global using Game.Match;
