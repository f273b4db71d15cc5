# The dialog: the head nurse beside a speech bubble, or a plain text box. The character stands at "Left" or
# "Right" (mirrored there), placed from the middle of the screen as the step's dialog position is, so that a tall
# window keeps the speaker beside her bubble; the bubble or box is moved to the step's dialog position. A bubble's tail hangs from
# its bottom while the speaker's head is below it; a speaker beside a bubble is pointed at by the side tail instead.
# "Tap" says "Tap to continue" in the corner away from the tail while any touch ends the step.
ui NpcSayGuide  anchor=stretch
  ui CharacterGroup  anchor=stretch
    ui Nurse  size=260x420
      image Body  anchor=stretch  sprite=Guide:nurse  preserveAspect=true  raycastTarget=false
  ui Left  anchor=left  pos=170,-154  size=10x10
  ui Right  anchor=right  pos=-170,-154  size=10x10
  ui TextGroup  size=720x150
    image Box  anchor=stretch  sprite=Kit:panel  type=Sliced  color=#fffaf0f2  raycastTarget=false
    text Text  anchor=stretch  margin=36,14,36,54  style=body  color=#3b3a5a  shrinkToFit=true  minFontSize=20  raycastTarget=false
    text Tap  anchor=bottom-right  pos=-174,50  size=260x26  style=body  fontSize=18  color=#8c84a8  alignment=MiddleRight  raycastTarget=false  active=false
  ui Dialog  anchor=stretch
    ui LeftBubble  size=620x170
      image Box  anchor=stretch  sprite=Guide:bubble  type=Sliced  raycastTarget=false
      image Tail  anchor=bottom-left  pos=70,-14  size=48x44  sprite=Guide:bubble_tail  raycastTarget=false
      image SideTail  anchor=left  pos=-14,0  size=44x48  scale=-1,1  sprite=Guide:bubble_tail_side  raycastTarget=false  active=false
      text Text  anchor=stretch  margin=40,22,40,38  style=body  color=#3b3a5a  shrinkToFit=true  minFontSize=20  raycastTarget=false
      text Tap  anchor=bottom-right  pos=-158,28  size=260x26  style=body  fontSize=18  color=#8c84a8  alignment=MiddleRight  raycastTarget=false  active=false
    ui RightBubble  size=620x170
      image Box  anchor=stretch  sprite=Guide:bubble  type=Sliced  raycastTarget=false
      image Tail  anchor=bottom-right  pos=-70,-14  size=48x44  scale=-1,1  sprite=Guide:bubble_tail  raycastTarget=false
      image SideTail  anchor=right  pos=14,0  size=44x48  sprite=Guide:bubble_tail_side  raycastTarget=false  active=false
      text Text  anchor=stretch  margin=40,22,40,38  style=body  color=#3b3a5a  shrinkToFit=true  minFontSize=20  raycastTarget=false
      text Tap  anchor=bottom-left  pos=158,28  size=260x26  style=body  fontSize=18  color=#8c84a8  alignment=MiddleLeft  raycastTarget=false  active=false
  +NpcSayGuide
