namespace Brindlewood.Engine.Networking;

/// <summary>
/// One remote call: a record whose fields are its arguments. The networking service declares
/// which records travel, and how each is checked, in its call table; a view runs a call only on
/// the handlers its components gave with <see cref="NetworkView.On{T}"/>.
/// </summary>
public interface IRemoteCall;
