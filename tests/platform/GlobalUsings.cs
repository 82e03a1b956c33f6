global using System.Collections;
global using System.Numerics;
global using Tallix.Platform;
global using Tallix.Testing;
