# Shared text styles. Sizes are for the 1365 x 768 reference; every label is Fredoka unless it says otherwise.
# White text carries an outline in a darker tone of what it sits on, never black: ink on the scene, the
# button's own deep tone on a button, the ribbon's deep rose on a ribbon.

# Big headings over the scene (level results, chapter titles).
style title         fontSize=46  color=#ffffff  outlineWidth=4  outlineColor=#3b3a5a  alignment=MiddleCenter
# The title on a ribbon; shrinks rather than spilling over the folded ends.
style ribbon        fontSize=40  color=#ffffff  outlineWidth=4  outlineColor=#8f2c48  alignment=MiddleCenter  shrinkToFit=true  minFontSize=26
# Body text sits on cream, so it is warm brown without an outline: white on cream would not read.
style body          fontSize=28  color=#6b5a4e  alignment=MiddleCenter  wrap=true  lineSpacing=1.1
style body_small    fontSize=24  color=#8a7a70  alignment=MiddleCenter  wrap=true
# Body text over the dimmed scene or a coloured ground.
style body_light    fontSize=28  color=#ffffff  outlineWidth=3  outlineColor=#3b3a5a  alignment=MiddleCenter  wrap=true

# Button labels: one per button colour, so the outline matches the button's rim.
style button        fontSize=32  color=#ffffff  outlineWidth=3  outlineColor=#3b3a5a  alignment=MiddleCenter  shrinkToFit=true  minFontSize=20
style button_green  fontSize=32  color=#ffffff  outlineWidth=3  outlineColor=#2f7d3a  alignment=MiddleCenter  shrinkToFit=true  minFontSize=20
style button_orange fontSize=32  color=#ffffff  outlineWidth=3  outlineColor=#a95a1c  alignment=MiddleCenter  shrinkToFit=true  minFontSize=20
style button_sky    fontSize=32  color=#ffffff  outlineWidth=3  outlineColor=#2c6f9c  alignment=MiddleCenter  shrinkToFit=true  minFontSize=20
style button_rose   fontSize=32  color=#ffffff  outlineWidth=3  outlineColor=#8f2c48  alignment=MiddleCenter  shrinkToFit=true  minFontSize=20
style button_lilac  fontSize=32  color=#ffffff  outlineWidth=3  outlineColor=#634aa3  alignment=MiddleCenter  shrinkToFit=true  minFontSize=20
style button_grey   fontSize=32  color=#ffffff  outlineWidth=3  outlineColor=#74778f  alignment=MiddleCenter  shrinkToFit=true  minFontSize=20

# Numbers: counts over icons and amounts on bars.
style number        fontSize=36  color=#ffffff  outlineWidth=3  outlineColor=#3b3a5a  alignment=MiddleCenter
style number_small  fontSize=24  color=#ffffff  outlineWidth=3  outlineColor=#3b3a5a  alignment=MiddleRight
# An amount inside a warm reward card ("+342").
style number_card   fontSize=36  color=#8a5a2b  alignment=MiddleCenter
# The count in a red dot.
style dot           fontSize=24  color=#ffffff  outlineWidth=2  outlineColor=#b3324a  alignment=MiddleCenter

# Tab captions: white in a deep sky outline reads on the cream open tab and on the sky closed ones.
style tab           fontSize=28  color=#ffffff  outlineWidth=3  outlineColor=#2c6f9c  alignment=MiddleCenter  shrinkToFit=true  minFontSize=18
# Tooltip bubbles are white; ink text reads best there.
style tip           fontSize=22  color=#3b3a5a  alignment=MiddleCenter  wrap=true
