using Engine;

namespace Popup2
{
    /// <summary>Makes popups from their templates.</summary>
    public sealed class ResourcesLoader : SingletonBehaviour<ResourcesLoader>
    {
        /// <summary>A new copy of the template at the path; its creation step has run when this returns.</summary>
        public DefaultPopupBehaviour LoadDefaultPopup(string path)
        {
            var template = Resources.Load<Template>(path) ?? throw new InvalidOperationException("ResourcesLoader::LoadDefaultPopup - no template " + path);
            var copy = SceneObject.Instantiate(template);
            var popup = copy.GetComponent<DefaultPopupBehaviour>();
            if (popup is not null) return popup;
            copy.Destroy();
            throw new InvalidOperationException("ResourcesLoader::LoadDefaultPopup - " + path + " has no popup component");
        }
    }
}
