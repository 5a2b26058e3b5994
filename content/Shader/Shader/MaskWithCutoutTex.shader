// For the scene tutorial mask: darkens the screen where "_MainTex" still holds the colour that it was cleared to.
@shader Shader/MaskWithCutoutTex
@property _MainTex texture

@pass
@blend SrcAlpha OneMinusSrcAlpha Zero One
@depth-test Always
@depth-write off
@fragment
const vec4 cleared = vec4(0, 0, 0, 0.8);

void main() {
    float drawn = min(dot(abs(mainTexel() - cleared), vec4(1, 1, 1, 5)), 1.0);
    oColor = vec4(cleared.rgb, cleared.a * (1.0 - drawn));
}
