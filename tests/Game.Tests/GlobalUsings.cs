global using Engine;
global using Xunit;
global using Random = Engine.Random;
global using Vector3 = System.Numerics.Vector3;
