global using System.Numerics;
global using MoatHouse.Platform;
