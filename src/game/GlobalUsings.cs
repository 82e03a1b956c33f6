global using System.Collections;
global using System.Numerics;
global using Newtonsoft.Json.Linq;
global using Tallix.Look;
global using Tallix.Platform;
