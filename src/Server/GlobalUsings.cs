global using Game.Backend;
global using Game.Content;
global using Game.Meta;
