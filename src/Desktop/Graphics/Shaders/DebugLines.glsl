// The developer's world lines, in their flat colours.
VARYING vec4 vColor;

#ifdef VERTEX
void main() {
    vColor = vec4(aColor.rgb * aColor.a, aColor.a);
    gl_Position = uWorldToClip * vec4(aPosition, 1.0);
}
#else
void main() {
    oColor = vColor;
}
#endif
