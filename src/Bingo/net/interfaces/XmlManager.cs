using ZEB.Platform.Utils;

namespace Bridge.Interfaces.XmlManager;

/// <summary>A handler of parsed game-server system messages; a non-empty answer is sent back at once.</summary>
public interface IXmlManager
{
    string XmlDataProcess(ServerDocument document);
}
