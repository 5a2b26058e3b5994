// An after-image: a glow that is strongest at the outline, and fades with _Opacity.
@shader Ghost
@property _Color color #66ccff
@property _Opacity float 1
@tag RenderType Transparent
@queue 3000

@pass
@blend SrcAlpha One Zero One
@depth-write off
@fragment
void main() { oColor = vec4(_Color.rgb, _Color.a * _Opacity * (0.25 + 0.75 * rim())); }
