// The dedicated room server. Online rooms are served by the game itself for now (riding offline
// needs no server); this host grows with the networking service.
Console.Error.WriteLine("brindlewood-server: online rooms are not available in this version yet; the game rides offline.");
return 1;
