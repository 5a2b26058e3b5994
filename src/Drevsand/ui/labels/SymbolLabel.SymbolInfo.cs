using Core;
using Widgets;

public sealed partial class SymbolLabel
{
    /// <summary>An emoticon's sprite, kept in the object pool between uses.</summary>
    public sealed class SymbolInfo : IClear
    {
        private static SceneObject? _symbolPool;

        public SceneObject? go;
        public UISprite? sprite;
        public Transform? trf;

        /// <summary>Where its code begins in the label's text before the codes are replaced.</summary>
        public int index;

        /// <summary>The inactive holder of the idle sprites, under the interface's root while there is one.</summary>
        public static SceneObject symbolPool
        {
            get
            {
                if (_symbolPool.IfAlive() is { } holder)
                    return holder;

                holder = new SceneObject("symbolPool");
                holder.SetActive(false);
                if (WidgetRoot.Main.IfAlive() is { } root)
                    holder.Transform.SetParent(root.Transform, keepWorldPose: false);

                holder.Transform.ResetLocalPose();
                return _symbolPool = holder;
            }
        }

        /// <summary>Drops the atlas and puts the sprite away under <see cref="symbolPool"/>.</summary>
        public void Clear()
        {
            if (go.IfAlive() is null)
                return;

            sprite!.Atlas = null;
            trf!.SetParent(symbolPool.Transform, keepWorldPose: false);
        }

        /// <summary>A record from the pool, set up for a sprite of the label's atlas at a code's index.</summary>
        internal static SymbolInfo Take(SymbolLabel owner, string name, int index)
        {
            var symbol = ObjectPool.GetInstance<SymbolInfo>();
            if (symbol.go.IfAlive() is null)
            {
                symbol.go = new SceneObject(name);
                (symbol.trf, symbol.sprite) = (symbol.go.Transform, symbol.go.Add<UISprite>());
            }

            var parent = owner.symbolParent!;
            symbol.trf!.SetParent(parent, keepWorldPose: false);
            symbol.go!.Name = name;
            symbol.go.Layer = parent.Owner.Layer;
            symbol.sprite!.Atlas = owner.atlas;
            symbol.sprite.SpriteName = name;
            symbol.sprite.Size = new Vector2(owner.symbolSize);
            symbol.sprite.Depth = owner.depth;
            symbol.trf.LocalScale = Vector3.One;
            symbol.index = index;
            return symbol;
        }
    }
}
