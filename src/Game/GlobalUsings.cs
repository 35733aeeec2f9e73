global using System.Collections;
global using System.Collections.Generic;
global using System.Numerics;
global using MoatHouse.Platform;
global using MoatHouse.Platform.Physics;
