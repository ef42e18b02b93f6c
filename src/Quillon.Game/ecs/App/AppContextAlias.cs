// System.AppContext would otherwise make the application context's name ambiguous wherever both
// namespaces are imported.
global using AppContext = Quillon.Game.Ecs.AppContext;
