// The shaders that take no light. A material's number is the x of the uniform of the same name.
uniform vec4 _MainTex_ST, _Glow, _Fill, _Lines, _SinAmp, _Width, _Arc, _Dashes, _Spin;
uniform vec4 _Alpha, _Radius, _XCoord, _YCoord, _Side, _EdgeHold, _EdgeHold2, _EdgeHold3;

VARYING vec4 vColor;
VARYING vec2 vUv;
VARYING vec2 vSize; // of a flat square, in the world
VARYING vec3 vWorld;
VARYING vec3 vNormal;

#ifdef VERTEX
void main() {
    vWorld = worldPosition();
    vWorld.x += sin(vWorld.y * 9.0 + uEye.w * 40.0) * _SinAmp.x * 0.1;
    vNormal = worldNormal();
    vUv = aUv;
    vSize = vec2(length(vec3(iRowX.x, iRowY.x, iRowZ.x)), length(vec3(iRowX.z, iRowY.z, iRowZ.z)));
#if defined(KindOutline)
    vColor = iColor;
#elif defined(KindHologram)
    vColor = vec4(iColor.rgb * (0.7 + 0.3 * aColor.g + aFinish.y) + iAddColor.rgb, iColor.a);
#else
    vColor = paintColor() + vec4(iAddColor.rgb, 0.0);
#endif
    gl_Position = uWorldToClip * vec4(vWorld, 1.0);
}
#else
// 1 where the distance is positive, with an edge one pixel soft.
float inside(float distance) {
    return clamp(distance / max(fwidth(distance), 1e-5) + 0.5, 0.0, 1.0);
}

void main() {
    vec4 color = vColor;
    float glow = _Glow.x;
#if defined(UseTextured)
    vec4 texel = texture(uTexture, vUv * _MainTex_ST.xy + _MainTex_ST.zw);
    color *= vec4(texel.rgb / max(texel.a, 1e-3), texel.a);
#endif

#if defined(KindHologram)
    float rim = 1.0 - abs(dot(normalize(vNormal), normalize(uEye.xyz - vWorld)));
    float scan = abs(fract(vWorld.y * 3.0 - _MainTex_ST.w * 3.0 - uEye.w * 0.5) * 2.0 - 1.0);
    color.a *= mix(_Fill.x, 1.0, rim * rim) * (1.0 - _Lines.x * scan);
#elif defined(KindBeam)
    float thickness = abs(dot(normalize(vNormal.xz + 1e-4), normalize(uEye.xz - vWorld.xz)));
    color.a *= vUv.y * vUv.y * (0.25 + 0.75 * thickness);
#elif defined(KindRing)
    vec2 place = (vUv - 0.5) * 2.0;
    float radius = length(place);
    float fromEdge = (0.99 - radius) * vSize.x * 0.5;
    float turn = fract(atan(place.x, -place.y) / 6.2831853);
    float dash = _Dashes.x > 0.0 ? inside(abs(fract((turn + uEye.w * _Spin.x) * _Dashes.x) - 0.5) - 0.16) : 1.0;
    float stroke = inside(_Width.x - fromEdge) * dash * step(turn, _Arc.x);
    color.a *= inside(fromEdge) * max(stroke, _Fill.x * (0.45 + 0.55 * radius * radius * radius));
#elif defined(KindZone)
    // The holds open the border towards neighbouring zones, in the mesh's own frame (its forward faces the enemy): the back
    // edge, the front edge, then both flanks. Stripes drift away from whoever looks at the zone.
    vec4 fromSides = vec4(vUv, 1.0 - vUv) * vSize.xyxy + (1.0 - vec4(_EdgeHold3.x, _EdgeHold2.x, _EdgeHold3.x, _EdgeHold.x)) * 1e3;
    float fromEdge = min(min(fromSides.x, fromSides.y), min(fromSides.z, fromSides.w));
    float drift = _Side.x > 0.5 ? 1.0 : -1.0;
    float hatch = inside(abs(fract((vWorld.x + vWorld.z) * 0.25 - uEye.w * 0.3 * drift) - 0.5) - 0.3);
    float rim = max(1.0 - fromEdge / 5.0, 0.0);
    float fill = _Fill.x * (1.0 + 0.6 * hatch) + 0.6 * rim * rim;
    float revealed = clamp((_Radius.x - distance(vWorld.xz, vec2(_XCoord.x, _YCoord.x))) * 0.5, 0.0, 1.0);
    float edge = inside(_Width.x - fromEdge);
    color.a *= max(edge, fill) * revealed * _Alpha.x;
    glow = 0.7 * edge;
#endif
    emit(color.rgb, color.a, glow);
}
#endif
