// One direction of a blur: "_offsets" is the step between samples, in pixels.
@shader Blur
@property _offsets vector

@pass
@depth-test Always
@depth-write off
@fragment
void main() { oColor = blurredTexel(_offsets.xy); }
