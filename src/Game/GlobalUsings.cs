// Only what every layer of the game may name; each file names the other layers it uses, so that its usings show its crossings.
global using Engine;
global using Engine.Animation;
global using Engine.Audio;
global using Engine.Rendering;
global using Engine.UI;
global using Game.Core;
