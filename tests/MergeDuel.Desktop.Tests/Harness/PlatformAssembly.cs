using System.Runtime.Versioning;

// The window tests drive an X server; nothing here is meant to run elsewhere.
[assembly: SupportedOSPlatform("linux")]
