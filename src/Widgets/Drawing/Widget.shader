// Draws widgets. The panel sets the three properties below, in its own space, on every draw call.
@shader Widget
@property _MainTex texture
@property _ClipRect vector
@property _ClipFade vector
@property _PanelAlpha float 1
@queue 3000

@pass
@blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
@depth-write off
@cull off

@vertex
out vec2 vInPanel;

void main() {
    standardVertex();
    vInPanel = aPosition.xy;

    // Corners on whole pixels keep glyphs and edges sharp wherever a panel has scrolled to. Rounding a little off
    // the half keeps the corners of something that lies exactly between two pixels from going different ways.
    vec2 pixel = (gl_Position.xy / gl_Position.w + 1.0) * 0.5 * uTargetSize;
    gl_Position.xy = (floor(pixel + 0.487) / uTargetSize * 2.0 - 1.0) * gl_Position.w;
}

@fragment
in vec2 vInPanel;

void main() {
    vec2 fromEdges = min(vInPanel - _ClipRect.xy, _ClipRect.zw - vInPanel);
    vec2 shown = clamp(fromEdges / max(_ClipFade.xy, 0.001), 0.0, 1.0);
    oColor = texture(_MainTex, vUv) * vColor;
    oColor.a *= shown.x * shown.y * _PanelAlpha;
}
