global using OrbitFeud.Defs;
