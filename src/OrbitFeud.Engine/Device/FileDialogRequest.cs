namespace OrbitFeud.Engine.Device;

/// <summary>What the dialog shows: its title, the folder it starts in, the name it offers (saving only) and the kind of file, by extension (".ofmr") and name.</summary>
public sealed record FileDialogRequest(string Title, string Folder, string SuggestedName, string Extension, string KindName);
