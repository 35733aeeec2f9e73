global using System.Numerics;
global using MoatHouse.Platform;
global using MoatHouse.Platform.Rendering;
