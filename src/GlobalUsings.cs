// The BCL and the engine, which every file of the game stands on. Each file names the game's own namespaces it
// uses, so that what a subsystem depends on can be read from its files.
global using System.Collections;
global using VTH.Engine;
